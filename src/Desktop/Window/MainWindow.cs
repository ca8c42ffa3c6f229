using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace GlimmerTide.Desktop;

/// <summary>Feeds a world input, steps it in real time, and draws what it lists whenever that has changed.</summary>
class MainWindow : Framework.Game
{
    public const string Title = "The Glimmer Tide";

    const float ShareOfDisplay = 0.9f;
    const int LeastWidth = 240, LeastHeight = 320;

    static readonly TimeSpan MinimisedNap = TimeSpan.FromSeconds(0.5);

    readonly World world;
    readonly DrawList list = new();
    readonly EventFeed events;
    readonly Pacer pacer = new(TimeProvider.System);
    readonly ListingPace looks = new();
    readonly TextureStore textures = new();
    readonly KeptFrame kept = new();
    Renderer renderer = null!;
    Letterbox letterbox;
    Quad[]? margins;
    Task? opening;
    bool showsHand, isWholeFrameDue = true;
    long replacementsDrawn;
    int framesDrawn, garbageMomentsSeen;

    public MainWindow(World world)
    {
        this.world = world;
        Graphics = PortraitGraphics(this);
        (IsFixedTimeStep, IsMouseVisible, InactiveSleepTime, Window.AllowUserResizing) = (false, true, TimeSpan.Zero, true);
        events = new EventFeed(world.Input, () => letterbox);
    }

    /// <summary>Raised about twice a second while the window is minimised and the world stands still.</summary>
    public event Action? Napping;

    public event Action<bool>? PausedChanged;
    public event Action? FirstFrameShown;

    public string Tally =>
        $"{world.StepCount} steps, {framesDrawn} frames drawn, {events.Clicks} clicks, {events.BackKeys} back keys";

    protected Framework.GraphicsDeviceManager Graphics { get; }

    /// <summary>Asks for an upright window of a height that fits the display.</summary>
    public static Framework.GraphicsDeviceManager PortraitGraphics(Framework.Game window)
    {
        var height = MathF.Round((Sdl.UsableDisplaySize()?.Y ?? 1000) * ShareOfDisplay);
        var size = Vector2.Round(Canvas.ReferenceSize * MathF.Min(1, height / Canvas.ReferenceSize.Y));
        var graphics = new Framework.GraphicsDeviceManager(window)
        {
            PreferredBackBufferWidth = (int)size.X,
            PreferredBackBufferHeight = (int)size.Y,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // Turning back to the window from a picture would otherwise wipe what it holds, and a frame that mends a kept
        // picture draws only what changed over the frame before.
        graphics.PreparingDeviceSettings += (_, settings) =>
            settings.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        return graphics;
    }

    /// <summary>Runs the game until it quits or the window is closed.</summary>
    /// <param name="start">Starts the game in the world. It is called on another thread, as the window opens.</param>
    public void Show(Action start)
    {
        // The game starts, and makes its first picture and decodes its pages, while the graphics card is being opened.
        opening = Task.Factory.StartNew(() =>
        {
            world.Enter();
            FitScreen(new Vector2(Graphics.PreferredBackBufferWidth, Graphics.PreferredBackBufferHeight));
            start();
            world.Step();
            list.Refresh(world);
            textures.Prepare(list.Quads, world.Now);
        }, TaskCreationOptions.LongRunning);
        try
        {
            Run();
        }
        finally
        {
            // Even when the window fails to open, only one thread at a time may have the world.
            ((IAsyncResult?)opening)?.AsyncWaitHandle.WaitOne();
        }
    }

    /// <summary>The game's screen as a PNG file.</summary>
    public byte[] Photograph()
    {
        var now = new DrawList();
        now.Refresh(world);
        events.NeedsRepaint = true;
        return renderer.Photograph(now.Quads, world.Screen.Size);
    }

    protected override void LoadContent()
    {
        Window.Title = Title;
        Sdl.SetMinimumSize(Window.Handle, LeastWidth, LeastHeight);
        renderer = new Renderer(GraphicsDevice, textures);
    }

    protected override void Update(Framework.GameTime gameTime)
    {
        FinishOpening();
        if (world.IsPaused != events.IsMinimised)
        {
            world.SetPaused(events.IsMinimised);
            PausedChanged?.Invoke(world.IsPaused);
        }
        if (events.IsMinimised)
            Nap();
        else
            Advance();
        if (world.WantsToQuit)
            Exit();
    }

    /// <summary>Draws nothing this time round, and sleeps until an event comes or the time is up.</summary>
    protected virtual void Idle(TimeSpan longest)
    {
        SuppressDraw();
        Sdl.WaitForEvent(longest);
    }

    protected override void Draw(Framework.GameTime gameTime)
    {
        kept.BeforeFrame(GraphicsDevice);
        var window = new Framework.Rectangle(0, 0, (int)letterbox.Window.X, (int)letterbox.Window.Y);
        PrepareAllShown();
        CollectAtMarkedMoment();
        var isSmallChange = renderer.FindChanges(list.Quads, world.Screen.Size);
        var isUnderlayNew = renderer.KeepStill(list.Quads, world.Screen.Size, letterbox.Area);
        if (kept.Holds && isSmallChange && !isWholeFrameDue && !isUnderlayNew && textures.Replacements == replacementsDrawn)
        {
            renderer.DrawChanges(list.Quads, world.Screen.Size, letterbox.Area);
            return;
        }
        (isWholeFrameDue, replacementsDrawn) = (false, textures.Replacements);
        DrawWhole(window);
        kept.AfterWholeFrame(GraphicsDevice, window);
    }

    /// <summary>
    /// Has the pages of all that the window shows decoded, and counts them as in use: the game, and beside it the margins and
    /// what reaches beyond the game's area, which stay on the screen as much.
    /// </summary>
    void PrepareAllShown()
    {
        textures.Prepare(list.Quads, world.Now);
        textures.Prepare(Margins, world.Now);
        textures.Prepare(list.Beyond, world.Now);
    }

    Quad[] Margins => margins ??= Assets.Sprite("window_backdrop") is { } backdrop && Assets.Sprite("white") is { } white
        ? letterbox.Margins(backdrop, white)
        : [];

    void DrawWhole(Framework.Rectangle window)
    {
        GraphicsDevice.Viewport = new Viewport(window);
        GraphicsDevice.Clear(Framework.Color.Black);
        renderer.Draw(Margins, letterbox.Window, window);
        if (list.Beyond.Length > 0)
            renderer.Draw(letterbox.Beyond(list.Beyond), letterbox.Window, window);
        renderer.DrawScene(list.Quads, world.Screen.Size, letterbox.Area);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (++framesDrawn > 1)
            return;
        FirstFrameShown?.Invoke();
        LoadAhead();
    }

    protected override void Dispose(bool disposing)
    {
        events.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>
    /// Takes the world back from the thread that made the first picture; only now may the window's events reach it.
    /// </summary>
    void FinishOpening()
    {
        if (opening is null)
            return;
        opening.GetAwaiter().GetResult();
        opening = null;
        world.Enter();
        events.Listen();
    }

    void Nap()
    {
        Napping?.Invoke();
        Idle(MinimisedNap);
    }

    void Advance()
    {
        var buffer = GraphicsDevice.PresentationParameters;
        FitScreen(new Vector2(buffer.BackBufferWidth, buffer.BackBufferHeight));
        var steps = framesDrawn > 0 ? pacer.TakeDueSteps(looks.MostSteps(world)) : 0;
        for (var step = 0; step < steps; step++)
            world.Step();
        ShowCursor();
        var isDue = looks.IsDue(world, steps) || events.NeedsRepaint;
        var hasChanged = isDue && (list.Refresh(world) || events.NeedsRepaint);
        looks.Saw(hasChanged);
        // A new page or a lost window changes pixels that the list can't tell of.
        isWholeFrameDue |= events.NeedsRepaint;
        events.NeedsRepaint = steps > 0 && textures.UploadOne(GraphicsDevice);
        if (!hasChanged)
            Idle(pacer.Until(events.NeedsRepaint ? 1 : looks.StepsUntilNextLook(world)));
    }

    /// <summary>
    /// A level's garbage goes as it is first laid out and as its result comes up, in the next frame drawn, while the screen
    /// changes anyway; with it go the pages that no picture has listed for a while, once that frame has listed what it shows.
    /// </summary>
    void CollectAtMarkedMoment()
    {
        if (world.GarbageMomentsMarked == garbageMomentsSeen)
            return;
        garbageMomentsSeen = world.GarbageMomentsMarked;
        textures.LetGoBetweenLevels();
        Memory.GiveBack();
    }

    void FitScreen(Vector2 size)
    {
        if (size == letterbox.Window)
            return;
        (letterbox, margins) = (new Letterbox(size), null);
        world.Screen.Size = letterbox.Size;
        textures.FitTo(letterbox.Size.Y / Canvas.SizeOn(letterbox.Size).Y);
        Log.Info($"The screen is {letterbox.Area.Width} x {letterbox.Area.Height}.");
        events.NeedsRepaint = true;
    }

    void ShowCursor()
    {
        if (showsHand != world.Input.IsOverButton)
            Mouse.SetCursor((showsHand = !showsHand) ? MouseCursor.Hand : MouseCursor.Arrow);
    }

    /// <summary>Prepares on other threads what would otherwise stall a frame when it is first shown.</summary>
    void LoadAhead()
    {
        var (resources, language) = (world.Resources, world.Terms.Language);
        textures.Expect(resources.Sprites.Values.CountBy(sprite => sprite.Texture)
            .OrderByDescending(page => page.Value).Select(page => page.Key));
        world.When(Task.Run(() => WarmGlyphs(resources, language)), task => task.GetAwaiter().GetResult());
        if (Assets.Sprite("window_icon") is { } icon)
            world.When(Task.Run(() => Bitmap.Of(icon)), task => Sdl.SetIcon(Window.Handle, task.Result));
    }

    static void WarmGlyphs(Resources resources, string language)
    {
        var printable = Enumerable.Range('!', '~' - '!' + 1).Select(code => (char)code);
        var characters = string.Concat(
            printable.Union(resources.Terms.Values.SelectMany(texts => texts.GetValueOrDefault(language, ""))));
        foreach (var font in (string[])[FontShelf.DefaultFont, Words.BodyFont])
            resources.Fonts.Warm(font, characters);
    }
}
