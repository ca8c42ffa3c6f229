/*
 * Fills the shelves with buttons and keeps the brush in Static in step with the one chosen.
 * BuildPalettes runs once with the catalogue, while SetBlockType rebuilds the block shelf whenever
 * the colour count is set. Tools go through ChooseTool and palette buttons through their own
 * SetBrush, and both switch off the shelves they can't be combined with.
 */
namespace GlimmerTide;

// The palettes and the tools, from which the brush is chosen.
public sealed partial class CanvasEditor
{
    public Template m_btnObstacle = null!, m_btnBlocks = null!;
    public Shelf m_midTileObsParents = null!, m_tileObsParents = null!, m_blockObsParents = null!, m_normalBlockParents = null!;
    public Shelf m_tileSettingParent = null!;

    /// <summary>
    /// Kept because each rebuild in SetBlockType needs the goal pieces again. Until BuildPalettes
    /// has run it is empty, and no goal piece gets a button.
    /// </summary>
    IReadOnlyList<BlockObstacle> m_blockObstacles = [];

    /// <summary>
    /// Leaves out the tools' shelf, so that ChooseTool can call NoneBlock without switching off the
    /// tool just chosen.
    /// </summary>
    Shelf[] Palettes => [m_midTileObsParents, m_tileObsParents, m_blockObsParents, m_normalBlockParents];

    public void SetBlockType(int colourCount)
    {
        // The brush could otherwise go on painting a colour that the level no longer has.
        m_normalBlockParents.SwitchOff();
        // Destroyed only after the switch-off, because it is the toggle's handler that resets the
        // brush.
        m_normalBlockParents.Node.DestroyChildren();
        foreach (var piece in m_blockObstacles.Where(record => record.m_isGoalBlock))
            AddBlock(piece.m_sprites.LastOrDefault(), piece.m_obstacleId, BlockType.Escape);
        for (var colour = 0; colour < colourCount; colour++)
            AddBlock(FindSprite($"block_{colour}"), colour, BlockType.None);
        // Lines and the bomb get one button each, not one per colour. Their index is 0 because -1
        // means that no block is chosen.
        AddBlock(FindSprite("block_h_line"), 0, BlockType.LineH);
        AddBlock(FindSprite("block_v_line"), 0, BlockType.LineV);
        AddBlock(FindSprite("block_bomb"), 0, BlockType.Bomb);
        for (var colour = 0; colour < colourCount; colour++)
            AddBlock(FindSprite($"block_{colour}_star"), colour, BlockType.Star);
    }

    public void NoneBlock() => Array.ForEach(Palettes, palette => palette.SwitchOff());

    public void StartTile(bool isOn) => ChooseTool(isOn, TileType.Start);

    public void EndTile(bool isOn) => ChooseTool(isOn, TileType.End);

    public void NoneTile(bool isOn) => ChooseTool(isOn, TileType.None);

    public void NothingTile(bool isOn) => ChooseTool(isOn, TileType.Nothing);

    /// <summary>
    /// Gravity shares TileType.None with the clearing tool; the flag is what makes a drag set
    /// directions.
    /// </summary>
    public void SetGravity(bool isOn)
    {
        Static.s_isSelectedGravity = isOn;
        ChooseTool(isOn, TileType.None);
    }

    public void SetNoParticle(bool isOn) => PuzzleManager.s_isNoParticle = isOn;

    /// <summary>
    /// The type is written last, since an obstacle button that NoneBlock switches off resets it to
    /// None.
    /// </summary>
    void ChooseTool(bool isOn, TileType type)
    {
        if (isOn)
            NoneBlock();
        (Static.s_selectedObstacleId, Static.s_selectedObstacleHp) = (-1, 0);
        Static.s_selectedTileType = isOn ? type : TileType.None;
    }

    void BuildPalettes(IEnumerable<Obstacle> tiles, IEnumerable<Obstacle> midTiles, IReadOnlyList<BlockObstacle> blocks)
    {
        m_blockObstacles = blocks;
        foreach (var record in tiles)
            AddObstacle(record, m_tileObsParents);
        // A cover is painted together with the block under it, so choosing one keeps the block brush.
        foreach (var record in blocks.Where(record => !record.m_isGoalBlock))
            AddObstacle(record, m_blockObsParents, spared: record.m_isOverImage ? m_normalBlockParents : null);
        foreach (var record in midTiles)
            AddObstacle(record, m_midTileObsParents);
    }

    /// <summary>
    /// Excludes the other palettes and the tools, but not its own shelf, whose group already allows
    /// one choice. For a cover that leaves the two tile palettes and the tools.
    /// </summary>
    void AddObstacle(Obstacle record, Shelf palette, Shelf? spared = null) => m_btnObstacle.Spawn(palette.Node)
        .Require<ObstacleButton>()
        .Init(record, [.. Palettes.Where(other => other != palette && other != spared), m_tileSettingParent]);

    void AddBlock(Sprite? picture, int index, BlockType type)
    {
        var button = m_btnBlocks.Spawn(m_normalBlockParents.Node).Require<BlockButton>();
        button.m_image.Sprite = picture;
        // Choosing a block switches off a cover, so to paint both, the block is chosen first. A
        // tool may stay on, but PaintsTileType is false while a block is chosen.
        button.Init(index, type, [m_tileObsParents, m_midTileObsParents, m_blockObsParents]);
    }
}
