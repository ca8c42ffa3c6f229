/*
 * Carries out the single actions of a random player, from a click to a restart of the whole game.
 * A method draws its details from whim, notes what it is about to do, and then drives play or the
 * world. Apart from Resize, the note comes before the deed, so a fault's list of actions ends with
 * the one that broke the game. Restart replaces play, so nothing taken from the old one may be
 * used after it.
 */
namespace GlimmerTide.Playtest;

// What a random player does, and what befalls the machine meanwhile.
public sealed partial class RandomPlayer
{
    static readonly TimeSpan[] ClockJumps =
        [TimeSpan.FromMinutes(10), TimeSpan.FromHours(5), TimeSpan.FromDays(1), TimeSpan.FromDays(3), TimeSpan.FromDays(400)];

    /// <summary>
    /// A fraction of the present size, so the point stays on the screen after Resize.
    /// </summary>
    Vector2 AnyPoint => new Vector2(whim.Range(0f, 1f), whim.Range(0f, 1f)) * World.Screen.Size;

    void ClickSomething()
    {
        if (AnyControl() is { } control)
            Click(control);
    }

    /// <summary>What can be clicked. A list counts as one, so that its hundred cells don't drown the button beside it.</summary>
    List<IGrouping<string, Control>> Controls() =>
    [
        .. play.Reachable<Control>().Where(control => control is Pressable { Interactable: true } or InputField)
            .GroupBy(control => control.Node.FindAbove<ScrollView>() is null ? $"{control.Node.ScreenCentre:0}" : "list"),
    ];

    /// <summary>
    /// Draws a group and then one of its members: beside a list of a hundred cells, a lone button
    /// has a chance of 1 in 2 and not 1 in 101. Null means that nothing can be clicked.
    /// </summary>
    Control? AnyControl() => Controls() is { Count: > 0 } kinds ? whim.Pick([.. whim.Pick(kinds)]) : null;

    void Click(Control control)
    {
        // Read before the click, which may change the caption or remove the control.
        var caption = control.Node.Find<Label>()?.Text;
        Note($"click {control.Node.Name} \"{caption}\"");
        play.Click(control);
    }

    void DoubleClick()
    {
        if (AnyControl() is not { } control)
            return;
        // The first click may move or destroy the control, so the second goes to the remembered
        // place, whatever lies there by then.
        var point = control.Node.ScreenCentre;
        Click(control);
        Note("the same again");
        play.Step(whim.Pick([0, 1, 8])).Touch(point);
    }

    void TapAnywhere()
    {
        var point = AnyPoint;
        Note($"tap {point:0} on {TouchArea.At(World, point)?.Node.Name}");
        play.Touch(point);
    }

    void TapCell()
    {
        // Covers both a level and the editor, where a board may not be laid out yet.
        if (play.Puzzle is not { m_tiles: not null, Cells.Length: > 0 } board || Static.s_selectedMapIndex < 0)
            return;
        var cell = whim.Pick(board.Cells);
        Note($"tap {cell}");
        play.Tap(cell);
    }

    void DragAnywhere()
    {
        var (from, to) = (AnyPoint, AnyPoint);
        Note($"drag {from:0} to {to:0}");
        play.Drag(from, to, whim.Range(1, 20));
    }

    void TurnWheel()
    {
        Note("wheel");
        World.Input.Wheel(AnyPoint, whim.Range(-30f, 30f));
        play.Step();
    }

    void PressBack()
    {
        Note("back");
        play.Back();
    }

    void Type()
    {
        // Besides plain entries there are a negative number, one too large for an int, a lone
        // space, and quotes and markup that could upset a parser.
        var text = whim.Pick(["0", "1", "3", "7", "25", "-1", "99999999999", "reef", " ", "\"'<%"]);
        Note($"type {text}");
        for (var erased = whim.Range(0, 4); erased > 0; erased--)
            World.Input.Strike(Keystroke.Backspace);
        foreach (var character in text)
            World.Input.Type(character);
        play.Strike(whim.OneIn(2) ? Keystroke.Enter : whim.Pick(Enum.GetValues<Keystroke>()));
    }

    void Linger()
    {
        Note("linger");
        play.Wait(whim.Range(2f, 12f));
    }

    void Resize()
    {
        var height = whim.Range(400, 2400);
        // Always upright: a height of 2100 gives a width from 900 to 1575.
        World.Screen.Size = new Vector2(MathF.Round(height * whim.Range(9f / 21, 3f / 4)), height);
        Note($"resize to {World.Screen.Size}");
    }

    void Pause()
    {
        Note("pause");
        World.SetPaused(true);
        // The clock moves while the game sleeps, so it wakes to another time.
        if (whim.OneIn(2))
            JumpClock();
        World.SetPaused(false);
    }

    void JumpClock()
    {
        var (clock, jump) = (play.Setup.Clock, whim.Pick(ClockJumps) * (whim.OneIn(3) ? -1 : 1));
        Note($"clock {jump}");
        // Jumps add up, as each starts from the clock's present time: one day forward and three
        // back leave it two behind.
        clock.AdjustTime(clock.GetUtcNow() + jump);
    }

    void UpsetServices()
    {
        Note("services change");
        machine.IsServerDown = whim.OneIn(3);
        ((LocalBridge)GameServices.Current.Bridge).IsReachable = !whim.OneIn(5);
        var networks = World.FindAll<HouseAdNetwork>();
        foreach (var failing in networks.SelectMany(network => new[] { network.Unfilled, network.Unshowable }))
        {
            // Without clearing, a format that failed once would fail for good.
            failing.Clear();
            failing.UnionWith(Enum.GetValues<AdFormat>().Where(_ => whim.OneIn(4)));
        }
    }

    /// <summary>Half of the time the game gets no chance to quit, as when the power fails.</summary>
    void Restart()
    {
        // A game that asked to quit gets an orderly end, without a draw.
        var isOrderly = World.WantsToQuit || whim.OneIn(2);
        Note(isOrderly ? "restart" : "power cut");
        // Quitting comes before the new start, which reads the same files. Seconds is then taken
        // while play is still the old one: 40 from earlier runs and 25 from this one make 65.
        if (isOrderly)
            World.Quit();
        (earlierSeconds, play) = (Seconds, machine.Start());
    }
}
