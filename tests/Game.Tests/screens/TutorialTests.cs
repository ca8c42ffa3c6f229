namespace GlimmerTide.Tests;

public class TutorialTests
{
    static readonly Color BlockMark = new(0.11f, 0.22f, 0.33f), FrameMark = new(0.44f, 0.55f, 0.66f);

    /// <summary>A page acts out its lesson on the real pieces; one that taps a piece in mid-air would teach a wrong board.</summary>
    [Fact]
    public void EveryPageStandsWhatItTapsOnTheBoard()
    {
        var play = Play.OnMap();
        var built = Tutorials.Pages.Select(page => page.Spawn(play.World.Scene)).ToList();
        Assert.Equal(PopupController.Instance!.m_tutorialStage.Length, built.Count);
    }

    /// <summary>
    /// At the very first start nobody has touched the game before level 1 opens its page, so the page opens at rest, when
    /// its looping lesson holds still: it must hold with its board in view, from the frame in which the page appears.
    /// </summary>
    [Fact]
    public void APageOpenedAtRestShowsItsWholeBoardFromItsFirstFrame()
    {
        var play = Play.OnMap(setup: new Setup { Decorates = true }).Wait(World.RestSeconds);
        Assert.True(play.World.IsResting);
        Static.s_currentLevel = PopupController.Instance!.m_tutorialStage[0];
        PopupController.Instance.ShowTutorial();
        var picture = play.Find<TutorialAnim>()!.m_animator!.Node;
        picture.Require<Image>().Color = FrameMark;
        var stage = picture.Children.Single(child => child.Name == "Stage");
        var blocks = stage.FindAll<Image>().Where(image => image.Sprite!.Name.StartsWith("block_", StringComparison.Ordinal));
        foreach (var block in blocks)
            block.Color = BlockMark;

        // The popup fades in, and its blocks with it, from the first frame in which its picture shows.
        play.Until(() => Drawn(play).Frame > 0, seconds: 1);
        var first = Drawn(play).Blocks;
        Assert.True(first >= 2 * 20, $"The board of 20 blocks, each a body and a top, showed {first} pictures of blocks.");
        Assert.Equal(first, Drawn(play.Step()).Blocks);
        Assert.Equal(first, Drawn(play.Wait(3)).Blocks);
    }

    /// <summary>
    /// What stands still in a lesson, its arrows, marks and lights, stays in the well of the picture's frame whenever it is at
    /// its size: all but the pieces that a lesson sends off the board, the blocks that enter, the finger and the shards.
    /// </summary>
    [Fact]
    public void EveryPageKeepsItsMarksWithinItsFrame()
    {
        var play = Play.OnMap(setup: new Setup { Decorates = true });
        var popups = PopupController.Instance!;
        List<string> over = [];
        foreach (var level in popups.m_tutorialStage)
        {
            Static.s_currentLevel = level;
            popups.ShowTutorial();
            var animator = play.Find<TutorialAnim>()!.m_animator!;
            var stage = animator.Node.Children.Single(child => child.Name == "Stage");
            var steps = (int)MathF.Ceiling(animator.Playing!.Length * World.StepsPerSecond) + 1;
            foreach (var graphic in play.World.Scene.FindAll<Graphic>(includeInactive: true))
                graphic.Enabled = false;
            var marks = stage.FindAll<Image>(includeInactive: true).Select(image => (image, puppet: PuppetOf(image.Node, stage)))
                .ToDictionary(mark => mark.image, mark => (mark.puppet, from: mark.puppet.Position));
            for (var step = 0; step < steps; step++)
            {
                foreach (var moved in marks.Where(mark => mark.Value.puppet.Position != mark.Value.from).ToList())
                    marks.Remove(moved.Key);
                Awake(play).Step();
            }

            var (well, list, drawn) = (Sketch.WellOf(animator.Node), new DrawList(), 0);
            for (var step = 0; step < steps; step++)
            {
                foreach (var (image, (puppet, _)) in marks)
                    image.Enabled = puppet.Scale.X <= 1.001f;
                list.Refresh(Awake(play).Step().World);
                drawn += list.Quads.Length;
                var toScreen = animator.Node.ToWorld * animator.Node.Camera.ToScreen;
                var screenWell = new Box(Vector2.Transform(well.Min, toScreen), Vector2.Transform(well.Max, toScreen));
                foreach (var quad in list.Quads)
                {
                    if (Ink.Corners(quad).Any(corner => Outside(corner, screenWell) > 0.5f))
                        over.Add($"{level}: {NameOf(quad)}");
                }
            }
            if (drawn == 0)
                over.Add($"{level}: nothing");
            popups.m_popupTutorial!.Active = false;
            play.Step();

            string NameOf(Quad quad) => marks.Keys.FirstOrDefault(image => image.Sprite?.Texture == quad.Texture
                && image.Sprite.Texels.Contains(quad.A.Texel / 2 + quad.C.Texel / 2))?.Sprite?.Name ?? "?";
        }
        Assert.True(over.Count == 0, string.Join('\n', over.Distinct()));
    }

    static float Outside(Vector2 point, Box box) => Vector2.Distance(Vector2.Clamp(point, box.Min, box.Max), point);

    /// <summary>A lesson holds still once nobody has touched the game for a while.</summary>
    static Play Awake(Play play)
    {
        play.World.Input.Move(Vector2.One);
        return play;
    }

    /// <summary>The node that the lesson moves, turns and scales, which holds the picture.</summary>
    static Node PuppetOf(Node node, Node stage) =>
        node.Parent == stage || node.Parent is null ? node : PuppetOf(node.Parent, stage);

    /// <summary>How many pictures of the frame are drawn, and of blocks as clearly as the frame around them.</summary>
    static (int Frame, int Blocks) Drawn(Play play)
    {
        var list = new DrawList();
        list.Refresh(play.World);
        var quads = list.Quads.ToArray();
        var frame = Array.FindAll(quads, quad => quad.A.Color with { A = 1 } == FrameMark);
        return (frame.Length, frame.Length == 0 ? 0 : quads.Count(quad =>
            quad.A.Color with { A = 1 } == BlockMark && MathF.Abs(quad.A.Color.A - frame[0].A.Color.A) < 0.01f));
    }
}
