namespace GlimmerTide;

/// <summary>What the status line calls the toggle on this node.</summary>
public sealed class BrushName : Component
{
    public string Text { get; set; } = "";
}

/// <summary>Shows the brush and the board that it paints on, whichever page of the panel is open.</summary>
public sealed class StatusLine(IReadOnlyList<Shelf> shelves) : Component, IUpdate
{
    public Node m_pictures = null!;
    public Label m_textBrush = null!, m_textBoard = null!;

    List<Toggle> shown = [];

    // What the line was last written from: it is written again, with its texts and pictures, only when that changes.
    readonly Toggle?[] chosen = new Toggle?[shelves.Count];
    (int Board, bool IsTesting, int Boards, string Language)? writtenFor;

    void IUpdate.Update()
    {
        (int Board, bool IsTesting, int Boards, string Language) state = (Static.s_selectedMapIndex,
            PuzzleManager.Instance is { IsTestPlaying: true }, Static.s_missionSetting.m_mapCount, World.Terms.Language);
        var isSame = writtenFor == state;
        for (var index = 0; index < shelves.Count; index++)
        {
            isSame &= chosen[index] == shelves[index].Chosen;
            chosen[index] = shelves[index].Chosen;
        }
        if (isSame)
            return;
        writtenFor = state;
        Write(state.Board, state.IsTesting);
    }

    void Write(int board, bool isTesting)
    {
        // A block takes precedence over a tool that is still on, and only a cover is painted together with it.
        var brush = shelves.Select(shelf => shelf.Chosen).OfType<Toggle>()
            .Where((toggle, index) => !isTesting && board >= 0 && (index == 0 || toggle.Node.Get<ObstacleButton>() is not null));
        if (!brush.SequenceEqual(shown))
            ShowPictures([.. brush]);
        m_textBrush.Text = shown.Count > 0
            ? string.Join(" + ", shown.Select(toggle => toggle.Node.Require<BrushName>().Text))
            : Terms.Get(isTesting ? "Editor_Testing" : board < 0 ? "Editor_ChooseBoard" : "Editor_NoBrush");
        m_textBoard.Text = board < 0 ? "" : Terms.Format("Editor_Board", board + 1, Static.s_missionSetting.m_mapCount);
    }

    void ShowPictures(List<Toggle> brush)
    {
        shown = brush;
        m_pictures.DestroyChildren();
        foreach (var toggle in brush)
            m_pictures.Add(Picture.Plate("inset_dark", 44, 44).Holding(Picture.Slot(36, toggle.Image?.Sprite)).Node);
    }
}
