namespace GlimmerTide;

// Counting goals and score, and the icons that fly from the board to the goal row.
public sealed partial class PuzzleManager
{
    const float FlightLead = 0.1f, FlightSeconds = 0.8f, FlightStagger = 0.01f;

    /// <summary>Flights started since the last tap; each leaves a moment after the one before.</summary>
    public int m_breakMissionCount;

    /// <summary>For each goal, what is counted already but not shown until its icons land.</summary>
    readonly Dictionary<int, int> countsInFlight = [];

    double starLineStart;

    /// <summary>Which of its six shapes the star's lightning shows; all bolts change together, every 0.05 s.</summary>
    public int StarLineFrame => (int)((World.Now - starLineStart) / 0.05) % 6;

    /// <summary>Counts towards a goal. With <see cref="Cell.Nowhere"/> no icon flies, and the number changes at once.</summary>
    public void CheckMissionCount(float delay, int obsId, Cell pos, int decrease = 1, Sprite? sprite = null)
    {
        if (ActiveDisplay is not { } display)
            return;
        if (delay != 0)
        {
            After(delay, () => CheckMissionCount(0, obsId, pos, decrease, sprite));
            return;
        }
        var before = Level.GetMissionAllCount(obsId);
        if (before < 1)
            return;
        var counted = before - Level.CheckMissionAllCount(obsId, Static.s_selectedMapIndex, decrease);
        if (obsId == GoalIds.Line)
            Journal.LinesCounted += counted;
        else if (obsId == GoalIds.Bomb)
            Journal.BombsCounted += counted;
        if (pos.Column == -1 || pos.Row == -1)
            ShowGoalCount(obsId);
        else if (display.m_missionBoard is { } board)
            MoveMissionItem(obsId, pos, board, counted, m_breakMissionCount++ * FlightStagger, sprite);
    }

    public void IncreaseMissionCount(int obsId)
    {
        Level.IncreaseMissionCount(obsId, Static.s_selectedMapIndex);
        ShowGoalCount(obsId);
    }

    /// <summary>Flies a goal's icon from a cell to its entry, whose number then drops by what was counted.</summary>
    public void MoveMissionItem(int obsId, Cell pos, Node board, int counted, float delay, Sprite? sprite)
    {
        var place = Level.m_missionIds[Static.s_selectedMapIndex].IndexOf(obsId);
        if (sprite is null && place < 0)
            return;
        countsInFlight[obsId] = countsInFlight.GetValueOrDefault(obsId) + counted;
        After(delay + FlightLead + FlightSeconds, () => IconLanded(obsId, counted));
        if (m_missionItem.Decorate(m_missionParent) is not { } icon)
            return;
        var entry = board.Children.Select(child => child.Get<MissionObject>()).LastOrDefault(goal => goal?.m_missionId == obsId);
        icon.WorldPosition = ExchangePos(pos) - m_mapMovePos[Static.s_selectedMapIndex];
        Picture(icon).Sprite = sprite ?? Level.m_missionSprites[Static.s_selectedMapIndex][place];
        Fly(icon, (entry?.m_imageMission?.Node ?? board).WorldPosition, delay + FlightLead);
    }

    /// <summary>A way that dips before it rises to its end, and swings out sideways when the end is straight above.</summary>
    public static List<Vector2> MoveMissionItemPath(Vector2 pos, Vector2 checker)
    {
        const float reach = 1.5f;
        var side = MathF.Abs(checker.X - pos.X) >= reach ? 0 : checker.X < pos.X ? -reach : reach;
        var pull = new Vector2(side, -reach);
        return BezierPath(pos, pos + pull, checker + pull, checker);
    }

    public static Vector2 Bezier3(Vector2 s, Vector2 st, Vector2 et, Vector2 e, float t) =>
        (((-s + 3 * (st - et) + e) * t + 3 * (s + et) - 6 * st) * t + 3 * (st - s)) * t + s;

    /// <summary>Twenty points along a curve of <see cref="Bezier3"/>: the start left out, the end the last.</summary>
    static List<Vector2> BezierPath(Vector2 start, Vector2 leave, Vector2 approach, Vector2 end)
    {
        const int points = 20;
        return [.. Enumerable.Range(1, points).Select(step => Bezier3(start, leave, approach, end, (float)step / points))];
    }

    /// <summary>The direction from one point to another, from -180 to 180 degrees.</summary>
    public static float getAngle(Vector2 pos1, Vector2 pos2) => (pos2 - pos1).Angle();

    /// <summary>The icon that stands for a goal in a list of levels: each colour its own, as in the goal row.</summary>
    public Sprite? FindMissionSprite(int obsId)
    {
        Obstacle[] kinds = [.. m_blockObstacles, .. m_tileObstacles, .. m_baseTileObstacles, .. m_midTileObstacles];
        if (Array.Find(kinds, kind => kind.m_obstacleId == obsId) is { } obstacle)
            return obstacle.m_missionSprite;
        return ObjectManager.Instance switch
        {
            null => null,
            var scene when obsId == scene.m_obsScoreId => scene.m_spriteObsScore,
            var scene when obsId == scene.m_obsLineId => scene.m_spriteObsLine,
            var scene when obsId == scene.m_obsBombId => scene.m_spriteObsBomb,
            var scene => obsId is >= 0 and <= LastColourId ? scene.m_dictSprites.GetValueOrDefault($"mission - block_{obsId}") : null,
        };
    }

    /// <summary>Shows the level's score. Where the points were made, how many and in which colour is not shown.</summary>
    public void SetScore(Vector2 pos, int score, Color color) => ActiveDisplay?.SetStarBar(m_getScore);

    public void StartStarLineAnimation() => starLineStart = World.Now;

    static void Fly(Node icon, Vector2 landing, float delay)
    {
        const float landedWidth = 50;
        var view = Picture(icon);
        view.Color = Color.Clear;
        icon.ScaleTo(1.5f, FlightLead);
        view.FadeTo(1, 0.2f).Delayed(delay);
        var drawnWidth = (view.Sprite?.Bounds.Size.X ?? landedWidth) * (view.Node == icon ? 1 : view.Node.Scale.X);
        icon.ScaleTo(landedWidth / drawnWidth, FlightSeconds).Delayed(delay).Eased(Ease.InSine);
        icon.MoveInWorldAlong(MoveMissionItemPath(icon.WorldPosition, landing), FlightSeconds).Delayed(delay).Eased(Ease.InSine)
            .OnComplete(() => icon.PunchScale(new Vector2(0.3f), 0.2f).Eased(Ease.OutBounce).OnComplete(icon.DestroyNow));
    }

    /// <summary>The icon's picture, which the template may draw at a scale of its own.</summary>
    static SpriteView Picture(Node icon) => icon.Get<SpriteView>() ?? icon.Find<SpriteView>() ?? icon.Require<SpriteView>();

    void IconLanded(int obsId, int counted)
    {
        countsInFlight[obsId] = Math.Max(countsInFlight.GetValueOrDefault(obsId) - counted, 0);
        ShowGoalCount(obsId);
        switch (obsId)
        {
            case KindIds.IcePop:
                Achievements?.IcePopChecker();
                break;
            case KindIds.Cracker:
                Achievements?.CrackerChecker();
                break;
            case KindIds.Berry:
                Achievements?.BerryChecker();
                break;
            case KindIds.GingerBoy or KindIds.GingerGirl:
                Achievements?.GingerChecker();
                break;
        }
        FxManager.Instance.PlayFx(FxManager.Instance.m_missionGet, 1, 0);
    }

    /// <summary>
    /// Read when it is shown, because a spreading obstacle may raise a count while icons are still on their way.
    /// </summary>
    void ShowGoalCount(int obsId)
    {
        var (board, inFlight) = (Static.s_selectedMapIndex, countsInFlight.GetValueOrDefault(obsId));
        ActiveEditor?.SetObstacleCount(obsId, Level.CheckMission(obsId, board, 0) + inFlight, board, false);
        ActiveGame?.SetMissionCount(obsId, Level.GetMissionAllCount(obsId) + inFlight);
    }
}
