namespace GlimmerTide;

/// <summary>The sheets of the picture, from the back to the front.</summary>
public static class Layers
{
    public static readonly Layer Backdrop = new(0, View.Interface);

    /// <summary>Tiles, blocks and whatever is placed in a board's own coordinates. Its camera travels between boards.</summary>
    public static readonly Layer Board = new(1, View.Board);

    /// <summary>Effects placed at "cell position less the map offset".</summary>
    public static readonly Layer Effects = new(2, View.Interface);

    /// <summary>The map, the head-up display and the editor's panels.</summary>
    public static readonly Layer Screens = new(3, View.Interface);

    /// <summary>Goal icons and the like, on their way over the display.</summary>
    public static readonly Layer Flights = new(4, View.Interface);

    public static readonly Layer Popups = new(5, View.Interface);
    public static readonly Layer Banner = new(6, View.Interface);
    public static readonly Layer Fade = new(7, View.Interface);

    /// <summary>What the outside services show over the whole game: full-screen ads, the leaderboard.</summary>
    public static readonly Layer Services = new(8, View.Interface);
}
