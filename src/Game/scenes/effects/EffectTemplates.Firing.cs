/*
 * Builds the pictures for firing specials: lines, bombs and stars, with the bolt and the mark on
 * struck blocks. Most templates go through Once, which hands the builder a fresh root and a clip,
 * then destroys the root at the clip's end, so that length must outlast what the builder puts in.
 * Star and StarLine assemble their own nodes and animators instead. Shots and Blast do the shared
 * work, adding nodes to the root and timing them on the same clip. Times are in seconds from the
 * clip's start.
 */
using static GlimmerTide.Sparks;

namespace GlimmerTide;

// What a special shows when it fires. The clips land on the moments at which the board breaks its blocks.
public static partial class EffectTemplates
{
    /// <summary>
    /// Tune copies the three fuses and WindUpSeconds into the board's delays, so changing one moves
    /// picture and board together. It does not copy SecondWave.
    /// </summary>
    const float BombFuse = 0.16f, BigBombFuse = 0.7f, BigStarFuse = 0.9f, WindUpSeconds = 0.5f, SecondWave = 0.5f;

    /// <summary>A shot keeps pace with its sweep, a cell in 0.06 s, until it has left the widest board.</summary>
    const float ShotCells = 11, ShotSeconds = ShotCells * 0.06f;

    /// <summary>
    /// The shot takes 11 * 0.06 = 0.66 s and its last bubbles live 0.4 s more, which ends at 1.06
    /// s, just inside the 1.1 s.
    /// </summary>
    public static readonly Template LineH = Once("Line across", 1.1f, (root, clip) => Shots(root, clip, 0, 0, [0]));
    public static readonly Template LineV = Once("Line down", 1.1f, (root, clip) => Shots(root, clip, 90, 0, [0]));
    public static readonly Template LineH3 = WideCross("Wide lines across", 0);
    public static readonly Template LineV3 = WideCross("Wide lines down", 90);

    /// <summary>
    /// The extra 0.2 s is the time that Dusk takes to lift its shade after the wind-up.
    /// </summary>
    public static readonly Template WindUp = Once("Wind-up", WindUpSeconds + 0.2f, (root, clip) =>
    {
        root.Dusk(clip, WindUpSeconds, 7);
        var whirl = root.Show(new Node());
        var (rays, school) = (whirl.Show(Light("fx_rays", Warm)), whirl.Show(new Node()));
        // Each fish sits on a circle of radius 0.55 and is turned a quarter further than its
        // place, so it swims along the circle and not outwards.
        foreach (var heading in (float[])[0, 90, 180, 270])
            school.Show(new SpriteView("fx_fish").At(new Vector2(0.55f, 0).Rotated(heading)).Turned(heading + 90).Scaled(0.7f));
        // Indraught stops emitting 0.25 s early, which is a streak's life, so the last one fades
        // just as the wind-up ends.
        whirl.Holding(Indraught(WindUpSeconds, 2), new SpriteView("fx_bomb").Scaled(0.8f));
        clip.Show(whirl, 0, WindUpSeconds).Scale(rays, (0, 0), (WindUpSeconds, 1.5f)).Spin(rays, -90)
            .Scale(school, (0, 0.3f), (WindUpSeconds, 1.6f, Ease.OutCubic))
            .Turn(school, (0, 0), (WindUpSeconds, 450, Ease.InQuad));
    });

    public static readonly Template Bomb = Once("Bomb", 1, (root, clip) => Blast(root, clip, BombFuse, 1));

    public static readonly Template BigBomb = Once("Big bomb", BigBombFuse + 1, (root, clip) =>
    {
        root.Dusk(clip, BigBombFuse, 9);
        var rays = root.Show(Light("fx_rays", Warm));
        clip.Show(rays, 0, BigBombFuse).Scale(rays, (0, 0), (BigBombFuse, 1.7f)).Spin(rays, -200);
        root.Show(Indraught(BigBombFuse, 2.4f));
        Blast(root, clip, BigBombFuse, 1.7f);
        // A second, later ring that spreads to 3.2, past the 1.6 * 1.7 = 2.72 of the one in Blast.
        root.Flare(clip, Wave(Fire), BigBombFuse + 0.12f, 0.5f, 0.5f, 3.2f);
    });

    /// <summary>Turns and shines until the board plays "StarEffect 2" on its first child.</summary>
    public static readonly Template Star = new("Star", () =>
    {
        var (root, body, star) = (new Node().Ordered(BoardOrder.Effect + 60), new Node(), new SpriteView("block_0_star"));
        var (rays, flash) = (Light("fx_rays", Warm), Light("fx_flash", Color.White).Hidden());
        var glitter = Glitter(22, 6).Hidden();
        var charge = new Clip("Charge", 3)
            .Scale(star, (0, 1), (0.25f, 1.6f, Ease.OutBack))
            .Turn(star, (0, 0), (3, -1400, Ease.InQuad))
            .Scale(rays, (0, 0), (0.3f, 0.9f), (1.2f, 1.1f))
            .Spin(rays, 240);
        // Star and rays start at 1.6 and 1.1, the sizes where the charge settles, so the change of
        // clip shows no jump once those are reached. The board finds this clip by its name.
        var burst = new Clip("StarEffect 2", 1)
            .Scale(star, (0, 1.6f), (0.2f, 2.1f), (0.32f, 0, Ease.InCubic))
            .Scale(rays, (0, 1.1f), (0.3f, 1.6f), (0.5f, 0))
            .Show(flash, 0.28f).Scale(flash, (0.28f, 0.4f), (0.6f, 1.6f, Ease.OutCubic)).Fade(flash, (0.35f, 1), (0.6f, 0))
            .Show(glitter, 0.28f)
            .At(1, root.Destroy);
        // The animator belongs on the body, not the root, because the board plays the burst on the
        // root's first child. Keep the body first.
        body.With(Animator.Starting(charge, burst)).Holding(rays, star, flash, glitter);
        return root.With(new StarEffect { m_render = star }).Holding(body);
    });

    /// <summary>
    /// The waves set the length: the one with index 5 starts at 0.9 + 0.35 and lasts 0.8, ending at
    /// 2.05 s of 2.1. More colours would need a longer clip.
    /// </summary>
    public static readonly Template BigStar = Once("Star pair", BigStarFuse + 1.2f, (root, clip) =>
    {
        root.Dusk(clip, BigStarFuse, 13);
        var (rays, star) = (root.Show(Light("fx_rays", Warm)), root.Show(new SpriteView("fx_starfish_rainbow")));
        root.Show(Indraught(BigStarFuse, 3.4f));
        // The star swells to 2, then snaps in to 0.9 over the last 0.12 s before it vanishes; the
        // rays outlive it by 0.5 s.
        clip.Show(star, 0, BigStarFuse)
            .Scale(star, (0, 0.6f), (0.3f, 1.5f, Ease.OutBack), (BigStarFuse - 0.12f, 2), (BigStarFuse, 0.9f, Ease.InCubic))
            .Turn(star, (0, 0), (BigStarFuse, -900, Ease.InQuad))
            .Scale(rays, (0, 0), (BigStarFuse, 2.2f), (BigStarFuse + 0.5f, 3)).Spin(rays, 160)
            .Fade(rays, (BigStarFuse, 1), (BigStarFuse + 0.5f, 0));
        root.Flare(clip, Light("fx_flash", Warm), BigStarFuse, 0.2f, 0.6f, 2);
        foreach (var (index, colour) in PieceTemplates.Colours.Index())
            root.Flare(clip, Wave(Color.Lerp(colour, Color.White, 0.35f)), BigStarFuse + 0.07f * index, 0.8f, 0.2f, 6);
        root.Show(Glitter(70, 18, BigStarFuse, 0.6f));
    });

    /// <summary>A bolt that crackles while it lasts; the board gives it its colour and draws it out.</summary>
    public static readonly Template StarLine = new("Bolt", () =>
    {
        var bolt = new Trail { Tapers = false, Order = BoardOrder.Arrow };
        float[] widths = [0.54f, -0.44f, 0.38f, -0.6f, 0.48f, -0.36f];
        // The width comes from the board's StarLineFrame, not from the clip's time, so bolts
        // change in step. It needs a live PuzzleManager and a frame from 0 to 5, or the lookup
        // throws.
        var crackle = new Clip("Crackle", 0.3f).Looping().Track(_ => bolt.Width = widths[PuzzleManager.Instance!.StarLineFrame]);
        return bolt.With(Animator.Starting(crackle));
    });

    public static readonly Template LineEnd = Loop("Struck", 0.3f, BoardOrder.Effect, (root, clip) =>
    {
        var (glow, glint) = (root.Show(Light("fx_cell", Color.White)), root.Show(Light("fx_glint", Color.White)));
        // Each track ends on the value it began with, so the loop has no visible seam.
        clip.Fade(glow, (0, 0.12f), (0.15f, 0.36f), (0.3f, 0.12f))
            .Scale(glint, (0, 0.4f), (0.15f, 0.6f), (0.3f, 0.4f)).Spin(glint, 90);
    });

    static Template WideCross(string name, float firstHeading) => Once(name, SecondWave + 1.1f, (root, clip) =>
    {
        // A first heading of 90 gives 90, then 180, which sweeps the same rows as 0 because shots
        // fly both ways and the lanes are symmetrical.
        foreach (var (heading, at) in ((float, float)[])[(firstHeading, 0), (firstHeading + 90, SecondWave)])
        {
            Shots(root, clip, heading, at, [-1, 0, 1]);
            root.Flare(clip, Wave(Surf), at, 0.5f, 0.3f, 2.2f);
        }
    });

    /// <summary>Two fish for each lane, darting apart along a band of light.</summary>
    static void Shots(Node root, Clip clip, float heading, float at, float[] lanes)
    {
        const float cell = PieceTemplates.CellSize, reach = ShotCells * cell;
        foreach (var lane in lanes)
        {
            // The lane's offset is turned with the heading, so lanes stack as rows at 0 and stand
            // side by side as columns at 90.
            var track = root.Show(new Node().Turned(heading).At(new Vector2(0, lane * cell).Rotated(heading)));
            var beam = track.Show(Light("fx_beam", Cool));
            clip.Show(track, at).Fade(beam, (at, 0.9f), (at + ShotSeconds, 0))
                .Stretch(beam, (at, 0, 1), (at + ShotSeconds, 2 * reach / 0.64f, 0.35f, Ease.Linear));
            foreach (var side in (float[])[-1, 1])
            {
                // Side -1 mirrors the whole fish, so the trail at -0.2 falls behind it in both
                // directions.
                var fish = track.Show(new Node().Scaled(side, 1))
                    .Holding(new SpriteView("fx_trail").At(-0.2f, 0), Wake(), new SpriteView("fx_fish"));
                // The mirroring doesn't affect the fish's own position, so the side is applied
                // again here. The motion must stay linear to keep a steady 0.06 s a cell.
                clip.Move(fish, (at, 0, 0), (at + ShotSeconds, side * reach, 0, Ease.Linear))
                    .Fade(fish, (at + ShotSeconds - 0.12f, 1), (at + ShotSeconds, 0));
            }
        }
        root.Flare(clip, Light("fx_glint", Cool), at, 0.22f, 0.8f, 1.8f);
    }

    /// <summary>
    /// Emission lasts as long as the shot, so bubbles stop when the fish does.
    /// </summary>
    static Emitter Wake() => new("fx_bubble", "fx_sparkle")
    {
        Rate = 45, Duration = ShotSeconds, LeavesBehind = true, Area = new Vector2(0.4f),
        Speed = 0.5f, Life = 0.4f, Size = (0.1f, 0.26f),
    };

    /// <summary>A bomb swells until its fuse ends, and goes off.</summary>
    static void Blast(Node root, Clip clip, float fuse, float size)
    {
        var bomb = root.Show(new SpriteView("fx_bomb"));
        // The wobble widens evenly from nothing to 9 degrees at the fuse's end, at about 11 swings
        // a second whatever the fuse.
        clip.Show(bomb, 0, fuse).Scale(bomb, (0, 0.65f), (fuse, 0.95f * size, Ease.OutQuad))
            .Track(time => bomb.Rotation = 9 * time / fuse * MathF.Sin(70 * time));
        root.Show(Smoke((int)(10 * size), 5 * size, fuse));
        root.Flare(clip, Wave(Fire), fuse, 0.45f, 0.3f, 1.6f * size);
        root.Flare(clip, new SpriteView("fx_blast"), fuse, 0.4f, 0.6f * size, 1.75f * size);
        root.Flare(clip, Light("fx_flash", Warm), fuse, 0.18f, 0.5f * size, 1.25f * size);
        // Counts are cut to whole numbers: at size 1.7, 16 * 1.7 = 27.2 gives 27 sparkles. The
        // fuse is passed as the emitter's delay, since the clip doesn't time it.
        root.Show(Glitter((int)(16 * size), 8 * size, fuse, 0.42f));
    }
}
