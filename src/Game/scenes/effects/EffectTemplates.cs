using static GlimmerTide.Sparks;

namespace GlimmerTide;

/// <summary>The effects of blocks: their breaking, their turning into specials, and what stays on a special.</summary>
public static partial class EffectTemplates
{
    /// <summary>The effects that blocks look up by name.</summary>
    public static readonly IReadOnlyList<Template> All =
    [
        .. Enumerable.Range(0, 6).Select(Shatter),
        Birth("Par_MakeLine", Cool), Birth("Par_MakeBomb", Warm), Birth("Par_MakeFly", Cool), Birth("Par_MakeStar", Color.White),
        Swimmer("Par_LineH", "block_h_line", Vector2.UnitX), Swimmer("Par_LineV", "block_v_line", Vector2.UnitY),
        Loop("Par_Bomb", 0.5f, BoardOrder.Special, (root, clip) =>
        {
            var spark = root.Show(new SpriteView("fx_fuse_spark").At(0.19f, 0.3f));
            clip.Scale(spark, (0, 0.7f), (0.12f, 1.1f), (0.25f, 0.8f), (0.38f, 1.2f), (0.5f, 0.7f)).Spin(spark, 90);
        }),
        new("Par_Fly", () => Shimmer(2)),
        new("Par_Star", () => Shimmer(4)),
        new("Par_SpreadColor", () =>
        {
            var splash = new Emitter("fx_droplet", "fx_dot")
            {
                Burst = 10, Speed = (0.8f, 2), Drag = 3, Life = 0.45f, Size = (0.14f, 0.26f),
            };
            return splash.Ordered(BoardOrder.Effect)
                .With(new PotionBombBreak { m_particleSystem = splash, minTime = 0.6f, maxTime = 0.6f });
        }),
    ];

    public static readonly Template MakeBlock = Once("Gathered", 0.5f, (root, _) => root.Show(Glitter(2, 1)));

    public static readonly Template Fly = new("Fly", () =>
    {
        var fly = new ButterFly { m_leftWing = new("Butterfly wing 0"), m_rightWing = new("Butterfly wing 0") };
        var flap = new Clip("Flap", 0.16f).Looping()
            .Stretch(fly.m_leftWing, (0, -1, 1), (0.08f, -0.3f, 1), (0.16f, -1, 1))
            .Stretch(fly.m_rightWing, (0, 1, 1), (0.08f, 0.3f, 1), (0.16f, 1, 1));
        var dust = new Emitter("fx_sparkle")
        {
            Rate = 50, LeavesBehind = true, Speed = 0.4f, Life = 0.4f, Size = (0.12f, 0.26f), Tints = [Warm, Cool],
        };
        // Its wings have the blocks' colours, and would be lost over them without a pale light behind.
        var halo = new SpriteView("fx_glow").Scaled(1.3f);
        return fly.Scaled(1.5f).With(Animator.Starting(flap))
            .Holding(halo, dust, fly.m_leftWing, fly.m_rightWing, new SpriteView("butterfly_body"));
    });

    /// <summary>The hole that gapes for a mouse, in a red alarm. The board stretches it to 1.5 by 2.</summary>
    public static readonly Template MouseEscape = Loop("Mouse escape", 0.4f, BoardOrder.MiddleLayer + 1, (root, clip) =>
    {
        var alarm = root.Show(new Node().Scaled(1, 0.75f)).Show(new SpriteView("fx_shockwave").Tinted(PieceTemplates.Colours[0]));
        root.Show(new SpriteView("mouse_hole").At(0, -0.36f).Scaled(1.1f, 0.85f));
        clip.Scale(alarm, (0, 0.2f), (0.4f, 0.8f, Ease.OutCubic)).Fade(alarm, (0.15f, 1), (0.4f, 0));
    });

    /// <summary>The waits that the effects' clips are drawn to fill.</summary>
    public static void Tune(PuzzleManager board)
    {
        (board.m_bombDelay, board.m_bigBombDelay, board.m_line3Delay) = (BombFuse, BigBombFuse, WindUpSeconds);
        (board.m_starDelay, board.m_bigStarDelay) = (0.1f, BigStarFuse);
    }

    static Template Shatter(int colour) => Once($"Par_Block_{colour}", 0.8f, (root, clip) =>
    {
        // Painted rather than added, or a board's worth of them would burn out to white.
        var glow = new SpriteView("fx_glow").Tinted(Color.Lerp(PieceTemplates.Colours[colour], Color.White, 0.35f));
        root.Flare(clip, glow, 0, 0.25f, 0.5f, 0.9f);
        root.Show(new Emitter($"shard_{colour}_0", $"shard_{colour}_1", $"shard_{colour}_2")
        {
            Burst = 6,
            Area = new Vector2(0.4f),
            Heading = (15, 165),
            Speed = (1.5f, 4.2f),
            Gravity = new Vector2(0, -15),
            Life = (0.5f, 0.8f),
            Size = (0.16f, 0.32f),
            Rotation = (0, 360),
            Spin = (-500, 500),
        });
    });

    static Template Birth(string name, Color tint) => Once(name, 0.7f, (root, clip) =>
    {
        root.Flare(clip, new SpriteView("fx_ring").Tinted(tint), 0, 0.35f, 0.3f, 1.1f);
        root.Flare(clip, Light("fx_glint", Color.White), 0, 0.22f, 0.5f, 1.2f);
        root.Show(Glitter(9, 3));
    });

    /// <summary>Stands in for a line block's picture, nosing to and fro along its line.</summary>
    static Template Swimmer(string name, string sprite, Vector2 way) => Loop(name, 1.3f, BoardOrder.Special, (root, clip) =>
    {
        var (fish, reach) = (root.Show(new SpriteView(sprite)), way * 0.03f);
        clip.Move(fish, (0, -reach.X, -reach.Y), (0.65f, reach.X, reach.Y), (1.3f, -reach.X, -reach.Y));
    });

    static Emitter Shimmer(float rate) => new Emitter("fx_sparkle")
    {
        Rate = rate,
        Area = new Vector2(0.55f),
        Life = 0.7f,
        Size = (0.14f, 0.26f),
        SizeOverLife = Twinkle,
    }.Ordered(BoardOrder.Special);
}
