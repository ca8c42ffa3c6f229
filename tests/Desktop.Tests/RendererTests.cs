using Microsoft.Extensions.Time.Testing;
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop.Tests;

public class RendererTests
{
    [LinuxFact]
    public void PixelsAreBlendedClippedAndLetteredTheRightWayUp()
    {
        var world = Blank();
        var letter = new Label("I", 400) { OutlineWidth = 0.1f, OutlineColor = new Color(0, 1, 0) };
        world.Scene.Holding(new Canvas().Holding(
            Backdrop(),
            new Image("white").Tinted(new Color(1, 0, 0, 0.2f)).Sized(100, 100).Pinned(Edge.TopLeft),
            new Image("white").Tinted(new Color(1, 0, 0, 0.2f)).Glowing().Sized(100, 100).Pinned(Edge.TopRight),
            new Node().Sized(100, 100).Pinned(Edge.BottomLeft).Clipped().Holding(new Image("white").Sized(400, 400)),
            letter));

        var picture = Bitmap.Decode(new MemoryStream(Photographer.Take(world)));

        (int X, int Y)[] places = [(10, 10), (740, 10), (10, 1290), (10, 1280), (375, 667), (375, 505)];
        Assert.Equal(["3300CC", "3300FF", "FFFFFF", "0000FF", "FFFFFF", "00FF00"],
            places.Select(place => Convert.ToHexString(picture.Pixels, 4 * (place.Y * picture.Width + place.X), 3)));
    }

    [LinuxFact]
    public void WhatStoodStillIsCopiedPixelForPixelAndRedrawnOnceItMoves()
    {
        var world = Blank();
        var (floor, top) = (Floor(), Box());
        world.Scene.Holding(new Canvas().Holding(Backdrop(), floor, new Label("Sand", 120), top));

        var (drawn, first) = Photographer.Develop(world);
        // It takes a few pictures for the scene to count as still.
        for (var picture = 0; picture < 7; picture++)
            Photographer.Develop(world);
        var (copied, second) = Photographer.Develop(world);
        top.Node.Position += new Vector2(200, -300);
        var (moved, third) = Photographer.Develop(world);
        floor.Color = Color.White;
        var (changed, fourth) = Photographer.Develop(world);

        // What stood still is kept if it covers more than the screen: the whole picture, then all but the box once it moves.
        var quads = new DrawList();
        quads.Refresh(world);
        Assert.Equal((0, quads.Quads.Length, quads.Quads.Length - 1, 0), (first, second, third, fourth));
        Assert.Equal(Pixels(drawn), Pixels(copied));
        Assert.NotEqual(Pixels(copied), Pixels(moved));
        Assert.NotEqual(Pixels(moved), Pixels(changed));
    }

    [LinuxFact]
    public void WhatComesToStandOnTheKeptBottomJoinsItsPictureWhichLooksAsIfDrawnWhole()
    {
        var world = Blank();
        var (panel, top) = (new Image("white").Tinted(new Color(0.9f, 0.2f, 0.5f, 0.6f)).Sized(600, 900), Box());
        world.Scene.Holding(new Canvas().Holding(Backdrop(), Floor(), panel, new Label("Sand", 120), top));
        panel.Enabled = false;
        // The box goes to and fro, so that it never stands still.
        var there = new Vector2(200, -300);
        (byte[] Png, int QuadsCopied) Next()
        {
            top.Node.Position += there;
            there = -there;
            return Photographer.Develop(world);
        }

        for (var picture = 0; picture < 10; picture++)
            Next();
        panel.Enabled = true;
        var (drawn, before) = Next();
        for (var picture = 0; picture < 9; picture++)
            Next();
        var (joined, after) = Next();

        // The backdrop and the floor are kept, and then all but the box: the panel and the word on it join them.
        var quads = new DrawList();
        quads.Refresh(world);
        Assert.Equal((2, quads.Quads.Length - 1), (before, after));
        Assert.Equal(Pixels(drawn), Pixels(joined));
    }

    [LinuxTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhatChangedIsDrawnOverTheFrameBeforeAndTheWindowShowsWhatAWholeFrameWould(bool onKeptBottom)
    {
        var world = Blank();
        var (top, word) = (Box(), new Label("Sand", 120));
        var glow = new Image("white").Tinted(new Color(1, 1, 0.5f, 0.5f)).Glowing().Sized(60, 60)
            .Pinned(Edge.BottomRight, -60, 60);
        var spark = new Image("white").Sized(20, 20).Pinned(Edge.BottomLeft, 60, 60);
        spark.Enabled = false;
        world.Scene.Holding(new Canvas().Holding(Backdrop(), Floor(), spark, top, word, glow));
        if (!onKeptBottom)
            world.Scene.FindAll<Image>().Take(2).ToList().ForEach(image => image.Enabled = false);
        using var window = new KeptWindow(world);
        // The box goes to and fro, so that what is kept of the bottom ends below it.
        for (var frame = 0; frame < 10; frame++)
        {
            top.Node.Position += new Vector2(0, frame % 2 == 0 ? 10 : -10);
            window.Show(isWhole: true);
        }

        // Each change is drawn over what the window holds, and the window looks as if it had been drawn whole.
        (Action Change, int Boxes)[] changes =
        [
            (() => (top.Node.Position, glow.Color) = (top.Node.Position + new Vector2(200, -300), new Color(0.5f, 1, 1)), 3),
            (() => glow.Enabled = false, 1),
            (() => word.Text = "Sandbar", 2),
            // A sparkle is born at the bottom of the list as the glow comes back at its top: what lies between them is the same.
            (() => (spark.Enabled, glow.Enabled) = (true, true), 2),
        ];
        foreach (var (change, boxes) in changes)
        {
            change();
            Assert.Equal(boxes, window.Show(isWhole: false));
            var drawnOver = window.Pixels();
            window.Show(isWhole: true);
            Assert.InRange(drawnOver.Zip(window.Pixels(), (a, b) => Math.Abs(a - b)).Max(), 0, 1);
        }
    }

    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatStandsStillOverWhatMovesIsLaidOnFromAPictureAndLooksAsIfDrawnQuadByQuad(bool addsLight)
    {
        var world = Blank();
        var top = Box();
        var panel = new Image("white").Tinted(new Color(0.9f, 0.2f, 0.5f, 0.6f)).Sized(600, 900);
        var pane = new Image("white").Tinted(new Color(0.2f, 0.9f, 0.9f, 0.3f)).Sized(400, 800);
        world.Scene.Holding(new Canvas().Holding(Backdrop(), Floor(), top, panel, new Label("Sand", 120), pane));
        if (addsLight)
            panel.Glowing();
        using var window = new KeptWindow(world);
        // The box goes to and fro under the panel, the word and the pane, which stand still over it.
        for (var frame = 0; frame < 10; frame++)
        {
            top.Node.Position += new Vector2(frame % 2 == 0 ? 200 : -200, 0);
            window.Show(isWhole: true);
        }
        var (laidOn, wholeFrame) = (Photographer.InDarkroom(renderer => renderer.QuadsLaidOn), window.Pixels());
        var quadByQuad = window.Reference();
        // Under the panel and the pane, where the panel's light saturates on the box.
        top.Node.Position += new Vector2(250, -300);
        var boxes = window.Show(isWhole: false);

        // All but the backdrop, the floor and the box; added light may saturate on what lies under it, so it stays drawn.
        var quads = new DrawList();
        quads.Refresh(world);
        Assert.InRange(Difference(wholeFrame, quadByQuad), 0, 1);
        Assert.InRange(Difference(window.Pixels(), window.Reference()), 0, 1);
        Assert.Equal((addsLight ? 0 : quads.Quads.Length - 3, 2), (laidOn, boxes));
    }

    [LinuxTheory]
    [InlineData(1, 0, "white", false)]
    [InlineData(3, 0, "white", false)]
    [InlineData(3, 2, "white", false)]
    [InlineData(3, 0, "rays", false)]
    [InlineData(1, 0, "rays", true)]
    [InlineData(3, 2, "white", true)]
    public void WhatLiesUnderAndOverLightThatTurnsOverTheWholeScreenIsKeptAndMendedWhereItChanges(
        int framesATurn, int firstTurn, string sprite, bool glows)
    {
        var world = Blank();
        var (under, pane) = (Box(), new Image("white").Tinted(new Color(0.9f, 0.2f, 0.5f, 0.6f)).Sized(300, 300));
        // A burst is drawn in the pieces that hold its colour, which together cover the screen.
        var light = new Image(sprite).Tinted(new Color(0.2f, 0.4f, 0.6f, 0.8f)).Glowing().Sized(1000, 1000);
        var panel = new Image("white").Tinted(new Color(0.3f, 0.8f, 0.2f, 0.7f)).Sized(500, 700);
        var spark = new Image("white").Tinted(new Color(1, 1, 0.8f, 0.9f)).Sized(40, 40);
        var inset = new Image("white").Tinted(new Color(0.9f, 0.9f, 0.2f, 0.4f)).Sized(400, 600);
        // A glow that adds its light over the light stands still, and so may be kept under it, saturating where both are bright.
        var glow = new Image("white").Tinted(new Color(0.9f, 0.8f, 0.5f, 0.9f)).Glowing().Sized(600, 900);
        glow.Enabled = glows;
        var layers = new List<SceneObject> { Backdrop(), Floor(), under, pane, light };
        layers.AddRange(glows ? [glow] : []);
        layers.AddRange([panel, inset, spark, new Label("Sand", 120)]);
        world.Scene.Holding(new Canvas().Holding(layers));
        using var window = new KeptWindow(world);

        // The light turns in every frame, or in every third, from the first frame or after standing still; the box under it
        // and the spark over it go to and fro, grow, or are hidden.
        var (kept, worst) = (new List<(int, int)>(), 0);
        for (var frame = 0; frame < 24; frame++)
        {
            light.Node.Rotation += frame % framesATurn == firstTurn ? 3 : 0;
            foreach (var (box, hidden) in (ReadOnlySpan<(Image, int)>)[(under, 17), (spark, 19)])
            {
                box.Node.Position += new Vector2(frame % 2 == 0 ? 200 : -200, frame % 3 == 0 ? -30 : 0);
                (box.Node.Scale, box.Enabled) = (new Vector2(1 + frame % 4 * 0.25f), frame != hidden);
            }
            window.Show(isWhole: false);
            kept.Add(Photographer.InDarkroom(renderer => (renderer.QuadsCopied, renderer.QuadsLaidOn)));
            worst = Math.Max(worst, Difference(window.Pixels(), window.Reference()));
        }

        Assert.InRange(worst, 0, 1);
        // Once the light has turned at one place in the list for a few frames, all that lies under it is kept: the backdrop,
        // the floor, the box and the pane, with the glow over the light; and all that lies over it: the panel, its inset, the
        // spark and the word.
        var list = new DrawList();
        list.Refresh(world);
        var pieces = list.Quads.ToArray().Count(quad => quad.Blend == Engine.Blend.Additive);
        var bottom = 4 + (glows ? 1 : 0);
        var (copied, laidOn) =
            (Enumerable.Repeat(bottom, 8).ToArray(), Enumerable.Repeat(list.Quads.Length - 4 - pieces, 8).ToArray());
        (copied[1], laidOn[3]) = (bottom - 1, laidOn[3] - 1);
        Assert.Equal(copied, kept[16..].Select(counts => counts.Item1));
        Assert.Equal(laidOn, kept[16..].Select(counts => counts.Item2));
    }

    [LinuxFact]
    public void UnderWhereTheKeptTopIsOpaqueNothingIsDrawnAndTheWindowLooksAsIfDrawnQuadByQuad()
    {
        var world = Blank();
        var light = new Image("rays").Tinted(new Color(0.2f, 0.4f, 0.6f, 0.8f)).Glowing().Sized(1400, 1400);
        // Under the light something twinkles, half hidden by the card, as the map does under a dialog; the confetti falls
        // behind the dialog, whose card is opaque, with a spark that twinkles on it.
        var under = new Image("white").Tinted(new Color(0.9f, 0.9f, 0.2f)).Sized(50, 50).Pinned(Edge.Centre, -160, 100);
        var confetti = new Image("white").Tinted(new Color(1, 0.3f, 0.3f)).Sized(60, 40).Pinned(Edge.Centre, -100, 330);
        var panel = new Image("white").Tinted(new Color(0.3f, 0.8f, 0.2f, 0.7f)).Sized(500, 700);
        var card = new Image("white").Tinted(new Color(0.9f, 0.6f, 0.3f)).Sized(360, 400).Pinned(Edge.Centre, 20, 40);
        var spark = new Image("white").Tinted(new Color(1, 1, 0.8f, 0.9f)).Sized(40, 40).Pinned(Edge.Centre, 60, 0);
        world.Scene.Holding(new Canvas().Holding(
            Backdrop(), Floor(), under, light, confetti, panel, card, spark, new Label("Sand", 120)));
        using var window = new KeptWindow(world);

        // The light turns in every frame, and some frames are drawn whole; then the card fades, and all shows again.
        var (hidden, boxes, worst) = (new List<Box>(), new List<int>(), 0);
        for (var frame = 0; frame < 24; frame++)
        {
            light.Node.Rotation += 3;
            confetti.Node.Position += new Vector2(frame % 2 == 0 ? 40 : -40, -30);
            spark.Node.Position += new Vector2(frame % 2 == 0 ? 30 : -30, 0);
            under.Node.Position += new Vector2(0, frame % 2 == 0 ? 40 : -30);
            card.Color = frame < 18 ? card.Color : card.Color with { A = 0.6f };
            boxes.Add(window.Show(isWhole: frame % 5 == 4));
            hidden.Add(Photographer.InDarkroom(renderer => renderer.OpaqueTop));
            worst = Math.Max(worst, Difference(window.Pixels(), window.Reference()));
        }

        // Where the card is opaque, but for a few pixels of its edge, the top hides all, and the light turns over the rest of
        // the screen in boxes; once the card has faded, the top hides nothing, and each turn is a whole frame.
        var list = new DrawList();
        list.Refresh(world);
        var cardBox = list.Quads.ToArray().Single(quad => quad.A.Color == card.Color).Bounds;
        Assert.InRange(worst, 0, 1);
        Assert.All(hidden[12..18], box => Assert.Equal(box, box.Intersect(cardBox)));
        Assert.All(hidden[12..18], box => Assert.InRange(Screens(box) / Screens(cardBox), 0.95f, 1));
        Assert.All(hidden[18..], box => Assert.True(box.IsEmpty));
        Assert.All([.. boxes[12..14], .. boxes[15..18]], count => Assert.InRange(count, 1, ChangedBoxes.Most));
        Assert.All(boxes[19..], count => Assert.Equal(0, count));

        static float Screens(Box box) => box.Size.X * box.Size.Y;
    }

    [LinuxTheory]
    [InlineData(1f)]
    [InlineData(0.8f)]
    public void AThinTopIsLaidOnOnlyWhereItHidesWhatLiesUnderIt(float cardAlpha)
    {
        var world = Blank();
        var light = new Image("rays").Tinted(new Color(0.2f, 0.4f, 0.6f, 0.8f)).Glowing().Sized(1000, 1000);
        // One card, as an advertisement's is over its light: a single layer, which alone isn't worth laying on.
        var card = new Image("white").Tinted(new Color(0.9f, 0.6f, 0.3f, cardAlpha)).Sized(500, 600);
        world.Scene.Holding(new Canvas().Holding(Backdrop(), Floor(), light, card));
        using var window = new KeptWindow(world);

        var (laidOn, boxes, worst) = (new List<int>(), new List<int>(), 0);
        for (var frame = 0; frame < 20; frame++)
        {
            light.Node.Rotation += 3;
            boxes.Add(window.Show(isWhole: false));
            laidOn.Add(Photographer.InDarkroom(renderer => renderer.QuadsLaidOn));
            worst = Math.Max(worst, Difference(window.Pixels(), window.Reference()));
        }

        // An opaque card is kept, and hides the light; a clear one is tried once, and then drawn with the light. Either way
        // the light goes on turning in boxes, with no whole frame to paint the card again.
        Assert.InRange(worst, 0, 1);
        Assert.All(laidOn[10..], count => Assert.Equal(cardAlpha == 1 ? 1 : 0, count));
        Assert.All(boxes[10..], count => Assert.InRange(count, 1, ChangedBoxes.Most));
    }

    [LinuxTheory]
    [InlineData("fx_shockwave", 0.35f, 0.65f, false, 1 + 8)]
    [InlineData("fx_shockwave", 0.35f, 0.65f, true, 1 + 8)]
    [InlineData("fx_glow", 0, 0, true, 1 + 3)]
    [InlineData("wheel_lights", 0.22f, 0.78f, true, 1 + 8)]
    public void ASpriteDrawnWithoutWhereItHoldsNoColourLooksAsItDoesWhole(
        string sprite, float hollowFrom, float hollowTo, bool isRound, int quads)
    {
        var world = Blank();
        var view = new SpriteView(sprite).Tinted(new Color(1, 0.8f, 0.4f, 0.9f));
        world.Scene.Holding(new Canvas().Holding(
            new Image("white").Tinted(new Color(0.1f, 0.3f, 0.5f)).Stretched(),
            new Node().Pinned(Edge.Centre, 40, -60).Scaled(320 * 256 / view.Sprite!.Size.X, 300 * 256 / view.Sprite.Size.Y)
                .Turned(17).Holding(view)));

        var shape = new SpriteShape(new Box(new(hollowFrom), new(hollowTo)), isRound);
        view.Sprite = view.Sprite with { Shape = default };
        var whole = Bitmap.Decode(new MemoryStream(Photographer.Take(world))).Pixels;
        view.Sprite = view.Sprite with { Shape = shape };
        var pieces = Bitmap.Decode(new MemoryStream(Photographer.Take(world))).Pixels;

        var list = new DrawList();
        list.Refresh(world);
        Assert.Equal(quads, list.Quads.Length);
        Assert.Equal(whole.Length, pieces.Length);
        Assert.InRange(whole.Zip(pieces, (a, b) => Math.Abs(a - b)).Max(), 0, 1);
    }

    [LinuxTheory]
    [InlineData(1400, 17)]
    [InlineData(380, 40)]
    [InlineData(120, 5)]
    public void TheBeamsOfABurstHoldAllItsColourAtEverySize(float size, float turned)
    {
        var world = Blank();
        var burst = new Image("rays").Tinted(new Color(0.3f, 0.7f, 0.9f, 0.4f)).Sized(size, size).Turned(turned);
        world.Scene.Holding(new Canvas().Holding(
            new Image("white").Tinted(new Color(0.1f, 0.2f, 0.4f)).Stretched(), burst.Pinned(Edge.Centre, 30, 90)));
        var shape = burst.Sprite!.Shape;

        burst.Sprite = burst.Sprite with { Shape = default };
        var whole = Pixels(Photographer.Take(world));
        burst.Sprite = burst.Sprite with { Shape = shape };
        var pieces = Pixels(Photographer.Take(world));

        var list = new DrawList();
        list.Refresh(world);
        Assert.Equal(12, shape.Beams);
        Assert.InRange(list.Quads.Length, 2, 1 + 2 * shape.Beams);
        Assert.InRange(Difference(whole, pieces), 0, 1);
    }

    [LinuxFact]
    public void WhereHalfTheOpaqueTopFadesInALetterboxedWindowOnlyTheOtherHalfHidesWhatIsUnderIt()
    {
        var world = Blank();
        var light = new Image("rays").Tinted(new Color(0.2f, 0.4f, 0.6f, 0.8f)).Glowing().Sized(1400, 1400);
        var under = new Image("white").Tinted(new Color(0.9f, 0.9f, 0.2f)).Sized(50, 50).Pinned(Edge.Centre, 90, 100);
        var confetti = new Image("white").Tinted(new Color(1, 0.3f, 0.3f)).Sized(60, 40).Pinned(Edge.Centre, 60, 130);
        var panel = new Image("white").Tinted(new Color(0.3f, 0.8f, 0.2f, 0.7f)).Sized(500, 700);
        // A card of two halves, each too tall for its opacity to be read again through the small picture.
        var left = new Image("white").Tinted(new Color(0.9f, 0.6f, 0.3f)).Sized(180, 400).Pinned(Edge.Centre, -69, 43);
        var right = new Image("white").Tinted(new Color(0.5f, 0.6f, 0.9f)).Sized(180, 400).Pinned(Edge.Centre, 111, 43);
        world.Scene.Holding(new Canvas().Holding(
            Backdrop(), Floor(), under, light, confetti, panel, left, right, new Label("Sand", 120)));
        using var window = new KeptWindow(world, left: 13, top: 6);

        // The light turns, and the box under it and the confetti over it go to and fro behind the right half, which fades;
        // a picture is taken between two frames, as the host may.
        var (hidden, worst) = (new List<Box>(), 0);
        for (var frame = 0; frame < 24; frame++)
        {
            light.Node.Rotation += 3;
            confetti.Node.Position += new Vector2(frame % 2 == 0 ? 40 : -40, frame % 2 == 0 ? -30 : 30);
            under.Node.Position += new Vector2(0, frame % 2 == 0 ? 40 : -30);
            right.Color = frame < 14 ? right.Color : right.Color with { A = 0.5f };
            if (frame == 20)
                window.Photograph();
            window.Show(isWhole: frame % 7 == 6 || frame == 20);
            hidden.Add(Photographer.InDarkroom(renderer => renderer.OpaqueTop));
            worst = Math.Max(worst, Difference(window.Pixels(), window.Reference()));
        }

        var list = new DrawList();
        list.Refresh(world);
        var (leftBox, rightBox) = (BoundsOf(left), BoundsOf(right));
        var cardBox = leftBox.Union(rightBox);
        Assert.InRange(worst, 0, 1);
        Assert.All(hidden[10..14], box => Assert.True(box.Intersect(cardBox) == box && box.Size.X > leftBox.Size.X));
        // Once the right half has faded, what hides all lies within the left half, if anywhere.
        Assert.False(hidden[14].IsEmpty);
        Assert.All(hidden[14..], box => Assert.True(box.IsEmpty || box.Intersect(leftBox) == box));

        Box BoundsOf(Image image) => list.Quads.ToArray().Single(quad => quad.A.Color == image.Color).Bounds;
    }

    static World Blank() => new(new WorldOptions(Resources.Shipped, new FakeTimeProvider()) { Strict = true });

    // An opaque blue screen, a half-clear floor over most of it, and a box near the top left.
    static Image Backdrop() => new Image("white").Tinted(new Color(0, 0, 1)).Stretched();

    static Image Floor() => new Image("white").Tinted(new Color(0.2f, 0.6f, 0.4f, 0.5f)).Sized(700, 1300);

    static Image Box() => new Image("white").Tinted(new Color(1, 0.5f, 0, 0.7f)).Sized(120, 90).Pinned(Edge.TopLeft);

    static byte[] Pixels(byte[] png) => Bitmap.Decode(new MemoryStream(png)).Pixels;

    static int Difference(byte[] pixels, byte[] others) => pixels.Zip(others, (a, b) => Math.Abs(a - b)).Max();

    /// <summary>A picture that keeps its pixels from frame to frame, as the window does under software drawing.</summary>
    sealed class KeptWindow : IDisposable
    {
        readonly World world;
        readonly RenderTarget2D target;
        readonly Microsoft.Xna.Framework.Rectangle area;
        bool isShown;

        /// <param name="left">How far the area lies from the window's left and right, as a letterbox puts it.</param>
        /// <param name="top">How far it lies from the window's top and bottom.</param>
        public KeptWindow(World world, int left = 0, int top = 0)
        {
            this.world = world;
            var size = world.Screen.Size;
            area = new Microsoft.Xna.Framework.Rectangle(left, top, (int)size.X, (int)size.Y);
            target = Photographer.InDarkroom(renderer => new RenderTarget2D(renderer.Device, (int)size.X + 2 * left,
                (int)size.Y + 2 * top, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents));
        }

        /// <summary>Draws the next frame as the window does: how many boxes were drawn again, or 0 for a whole frame.</summary>
        public int Show(bool isWhole)
        {
            // The renderer may still hold another test's scene, but this picture holds nothing yet.
            (isWhole, isShown) = (isWhole || !isShown, true);
            var list = new DrawList();
            list.Refresh(world);
            var screen = world.Screen.Size;
            return Photographer.InDarkroom(renderer =>
            {
                var isSmall = renderer.FindChanges(list.Quads, screen);
                var isNew = renderer.KeepStill(list.Quads, screen, area);
                renderer.Device.SetRenderTarget(target);
                var boxes = isWhole || isNew || !isSmall ? 0 : renderer.Changes.Count;
                if (boxes == 0)
                {
                    renderer.Device.Clear(Microsoft.Xna.Framework.Color.Black);
                    renderer.DrawScene(list.Quads, screen, area);
                }
                else
                    renderer.DrawChanges(list.Quads, screen, area);
                renderer.Device.SetRenderTarget(null);
                return boxes;
            });
        }

        /// <summary>Takes a picture with the same renderer, as the game's host may between two frames.</summary>
        public byte[] Photograph()
        {
            var list = new DrawList();
            list.Refresh(world);
            return Photographer.InDarkroom(renderer => renderer.Photograph(list.Quads, world.Screen.Size));
        }

        public byte[] Pixels() => Photographer.InDarkroom(_ => PixelsOf(target));

        /// <summary>The scene as it is now, drawn quad by quad, with nothing kept.</summary>
        public byte[] Reference()
        {
            var list = new DrawList();
            list.Refresh(world);
            return Photographer.InDarkroom(renderer =>
            {
                using var picture = new RenderTarget2D(renderer.Device, target.Width, target.Height);
                renderer.Device.SetRenderTarget(picture);
                renderer.Device.Clear(Microsoft.Xna.Framework.Color.Black);
                renderer.Draw(list.Quads, world.Screen.Size, area);
                renderer.Device.SetRenderTarget(null);
                return PixelsOf(picture);
            });
        }

        static byte[] PixelsOf(RenderTarget2D picture)
        {
            using var file = new MemoryStream();
            picture.SaveAsPng(file, picture.Width, picture.Height);
            return Bitmap.Decode(new MemoryStream(file.ToArray())).Pixels;
        }

        public void Dispose() => Photographer.InDarkroom(_ =>
        {
            target.Dispose();
            return true;
        });
    }
}
