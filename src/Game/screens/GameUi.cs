/*
 * Drives the score bar and its stars, the counters, and two cameras that zoom together. For a new
 * game ResetStarBar comes first, then InitStarBar with the three star scores, and SetStarBar then
 * takes each new score; m_maxScore and m_percentages carry the scale between them. Interface parts
 * may be null, and the steps that need them are then skipped. Zooms go through Zoom, and timedZoom
 * lets MapZoom refuse a second one.
 */
namespace GlimmerTide;

/// <summary>What the game screen and the editor's panel share: score bar, counters, camera moves and booster buttons.</summary>
public class GameUi : BackManager
{
    const float ZoomSeconds = 0.3f;

    public Node? m_popupComplete;
    public Node? m_popupFailed;
    public Template? m_textScoreObjc;
    public Node? m_textScoreParent;
    public Label? m_textLevel;
    public Label? m_textMoveCount;
    public Node? m_missionBoard;
    public Node? m_missionItemParent;
    public Node? m_starBarParent;
    public Image? m_starBar;
    public ScoreStar[] m_star = [];
    public Label? m_textScore;
    public bool m_isActive;

    readonly List<float> m_percentages = [];
    int m_maxScore;
    Tween? timedZoom;

    /// <summary>Told from the tween itself, so that killing every tween can't leave zooming blocked.</summary>
    public bool isZooming => timedZoom is { IsActive: true };

    Camera m_mainCamera => World.BoardCamera;
    Camera m_uiCamera => World.InterfaceCamera;

    public void ResetStarBar()
    {
        m_starBar?.Fill = 0;
        m_maxScore = 0;
        m_percentages.Clear();
        foreach (var star in m_star)
            star.StarOff();
        m_textScore?.Text = "0";
    }

    public void InitScoreParent() => m_textScoreParent?.DestroyChildren();

    public void InitStarBar(IReadOnlyList<int> scores)
    {
        if (scores.Count != 3)
            return;
        // The full bar is 1.5 times the third star's score, which puts that star at two thirds:
        // 1000, 2000 and 3000 give 4500 and fractions of about 0.22, 0.44 and 0.67.
        m_maxScore = (int)(scores[2] * 1.5f);
        // This appends, so ResetStarBar must have emptied the list, or the stars would be paired
        // with old fractions.
        m_percentages.AddRange(scores.Select(FractionOfBar));
        foreach (var (star, fraction) in m_star.Zip(m_percentages))
        {
            if (m_starBar?.FillMode == FillMode.Radial)
                star.Node.Rotation = -360 * fraction;
            else if (m_starBar?.FillMode == FillMode.Horizontal && m_starBarParent is { } frame)
                star.Node.Position = new Vector2(frame.Size.X * fraction, 0);
        }
    }

    public void SetStarBar(int score)
    {
        var fraction = FractionOfBar(score);
        m_starBar?.Fill = fraction;
        for (var index = 0; index < Math.Min(m_percentages.Count, m_star.Length); index++)
        {
            // Stars are only turned on here; a lower score leaves them lit until ResetStarBar.
            if (fraction >= m_percentages[index])
                m_star[index].StarOn();
        }
        m_textScore?.Text = score.ToText();
    }

    public int GetStarCount() => m_star.Count(star => star.m_isStarOn);

    /// <summary>A request made while a zoom runs is dropped, with its callback.</summary>
    public void MapZoom(Vector2 position, float size, Action? done)
    {
        if (!isZooming)
            timedZoom = Zoom(position, size, ZoomSeconds).OnComplete(done);
    }

    /// <summary>
    /// A running zoom does not hold this one back. Its tween is not kept, and its completion
    /// empties timedZoom, which lets MapZoom start again.
    /// </summary>
    public void MapZoomImmediate(Vector2 position, float size, Action? done) =>
        Zoom(position, size, 0).OnComplete(() => timedZoom = null).OnComplete(done);

    public void MoveCameraNextMap(Vector2 position, float duration) => m_mainCamera.MoveTo(position, duration);

    /// <summary>Zooms out to the editor's overview of all four boards.</summary>
    public void ResetMapZoom(Action? done)
    {
        MapZoom(new Vector2(3.2f, -3.2f), 12, done);
        // Set at once, without waiting for the zoom to end.
        Static.s_selectedMapIndex = -1;
    }

    public virtual void SetMoveCount() =>
        m_textMoveCount?.Text = (Static.s_missionSetting.m_limitMoveCount - Static.s_missionSetting.m_moveCount).ToText();

    public void SetLevel(int level) => m_textLevel?.Text = Terms.Format("UI_Level", level);

    /// <summary>Lets a score float up from a point of the world.</summary>
    public void SetScore(Vector2 position, int score, Color color)
    {
        if (m_textScoreParent is null || m_textScoreObjc?.Spawn(m_textScoreParent) is not { } number)
            return;
        // Placed before SetScore, whose movement starts from where the number stands.
        number.WorldPosition = position;
        number.Require<TextScore>().SetScore(score, color);
    }

    /// <summary>
    /// Without a board, this and the other booster buttons do nothing.
    /// </summary>
    public void SelectItemHammer() => PuzzleManager.Instance?.SelectItem(ItemType.Hammer);

    public void SelectItemLine() => PuzzleManager.Instance?.SelectItem(ItemType.Line);

    public void SelectItemBomb() => PuzzleManager.Instance?.SelectItem(ItemType.Bomb);

    public void SelectItemShuffle() => PuzzleManager.Instance?.SelectItem(ItemType.Shuffle);

    public void SelecteItemStar() => PuzzleManager.Instance?.SelectItem(ItemType.Star);

    protected override void OnEnable() => m_isActive = true;

    protected override void OnDisable() => m_isActive = false;

    /// <summary>
    /// Stays 0 until InitStarBar sets a scale, which avoids a division by zero; a score above the
    /// maximum gives more than 1.
    /// </summary>
    float FractionOfBar(int score) => m_maxScore == 0 ? 0 : (float)score / m_maxScore;

    Tween Zoom(Vector2 position, float size, float seconds)
    {
        // The interface camera takes the new size at once, while the board camera gets there over
        // the given seconds. The zoom's tween is returned, so callbacks wait for it and not for
        // the move.
        m_uiCamera.Size = size;
        m_mainCamera.MoveTo(position, seconds);
        return m_mainCamera.ZoomTo(size, seconds);
    }
}
