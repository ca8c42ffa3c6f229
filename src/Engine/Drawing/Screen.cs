namespace GlimmerTide.Engine;

/// <summary>Which camera shows a layer.</summary>
public enum View { Board, Interface }

/// <summary>A sheet of the picture. Layers of greater depth are drawn in front, and take touches first.</summary>
public sealed record Layer(int Depth, View View);

/// <summary>The game's screen, in pixels with y up, and the two cameras that fill it.</summary>
public sealed class Screen
{
    internal Screen(Vector2 size)
    {
        Size = size;
        BoardCamera = new Camera(this);
        InterfaceCamera = new Camera(this);
    }

    /// <summary>Raised when the size of the screen or of a camera has changed.</summary>
    public event Action? Changed;

    public Vector2 Size
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            NotifyChanged();
        }
    }

    /// <summary>How far from the middle both cameras show their position, in half screen heights. Canvases stay put.</summary>
    public Vector2 Shift
    {
        get;
        set
        {
            field = value;
            NotifyChanged();
        }
    }

    public Camera BoardCamera { get; }
    public Camera InterfaceCamera { get; }

    /// <summary>While set, only what this camera shows is drawn.</summary>
    public Camera? OnlyCamera { get; set; }

    public Camera CameraOf(View view) => view == View.Board ? BoardCamera : InterfaceCamera;

    internal bool Shows(Layer layer) => OnlyCamera is null || OnlyCamera == CameraOf(layer.View);

    /// <summary>
    /// The depth of the front-most layer on which a sheet dimmed the whole screen to half or less, when it was last listed:
    /// what lies on the layers behind it is hidden under the sheet. Below any depth when there was none.
    /// </summary>
    public int VeiledBelow { get; internal set; } = int.MinValue;

    /// <summary>
    /// Where the front-most such sheet came in that listing, which listing it was, and the sheet's node: on its own layer,
    /// what came before it lies under it too, as a popup does under the one opened over it.
    /// </summary>
    internal (long Key, int Listing, Node? Node) Veil { get; set; }

    /// <summary>How many times the world has been listed, by any list.</summary>
    internal int Listings { get; set; }

    /// <summary>How many listings in a row, up to the last, found a change in that sheet or in front of it.</summary>
    public int FrontChangedListings { get; internal set; }

    internal void NotifyChanged() => Changed?.Invoke();

    internal void ResetCameras()
    {
        BoardCamera.Reset();
        InterfaceCamera.Reset();
        Shift = Vector2.Zero;
    }
}

/// <summary>A flat view of the world.</summary>
public sealed class Camera : SceneObject
{
    public const float DefaultSize = 5.67f;

    readonly Screen screen;

    internal Camera(Screen screen) => this.screen = screen;

    public Vector2 Position { get; set; }

    /// <summary>Half the height of what it shows, in world units.</summary>
    public float Size
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            screen.NotifyChanged();
        }
    } = DefaultSize;

    public float PixelsPerUnit => screen.Size.Y / (2 * Size);

    public Matrix3x2 ToScreen =>
        Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(screen.Size / 2 - Middle * PixelsPerUnit);

    /// <summary>The point of the world in the middle of the screen.</summary>
    public Vector2 Middle => Position - screen.Shift * Size;

    public Vector2 FromScreen(Vector2 point) => (point - screen.Size / 2) / PixelsPerUnit + Middle;

    internal void Reset()
    {
        KillTweens();
        (Position, Size) = (Vector2.Zero, DefaultSize);
    }
}
