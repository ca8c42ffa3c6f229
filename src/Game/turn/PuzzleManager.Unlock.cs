namespace GlimmerTide;

// Handing the board to the player and taking it back, with the hint and the gravity arrows that run in between.
public sealed partial class PuzzleManager
{
    const float ArrowRipple = 0.2f, ArrowPeriod = 8;

    Tween? pendingUnlock;

    /// <summary>Lets play begin on the current board: at once on the first, after the camera's travel on a later one.</summary>
    public void SetGravityArrow(bool isFirst)
    {
        StopRoutine(nameof(StartArrow));
        SetArrowDelays();
        pendingUnlock?.Kill();
        pendingUnlock = After(isFirst ? 0 : TravelSeconds, () =>
        {
            m_isDraging = false;
            if (!ShuffleCheck())
            {
                Reshuffle();
                return;
            }
            StartHint();
            BlinkArrows();
        });
    }

    public IEnumerable<Until> StartArrow()
    {
        while (true)
        {
            yield return Until.Elapsed(ArrowPeriod);
            BlinkArrows();
        }
    }

    /// <summary>The move that the hint shows while the player thinks; none while the board is not theirs.</summary>
    int? hintedMove;

    /// <summary>Whether a finger has put the hint aside, so that only then does letting go bring it back.</summary>
    bool isHintAside;

    /// <summary>Ends the hint, its glow and the blinking of the arrows, until the board is handed back.</summary>
    public void StopHint()
    {
        PauseHint();
        hintedMove = null;
    }

    void StartHint()
    {
        StopHint();
        hintedMove = Chance.Rules.Range(0, m_matchedBlocks.Count);
        ResumeHint();
    }

    /// <summary>A finger on the board puts the hint and the arrows aside; a touch that makes no move brings them back.</summary>
    void PauseHint()
    {
        StopRoutine(nameof(MatchingHint));
        StopRoutine(nameof(StartArrow));
        EndHintGlow();
        isHintAside = true;
    }

    // The same move as before, so that a touch which makes no move leaves the game's chances as they were.
    void ResumeHint()
    {
        if (hintedMove is not { } move || IsBusy)
            return;
        PauseHint();
        StartRoutine(MatchingHint(move), nameof(MatchingHint));
        StartRoutine(StartArrow(), nameof(StartArrow));
        isHintAside = false;
    }

    void EndHintGlow()
    {
        foreach (var move in m_matchedBlocks)
        {
            foreach (var cell in move)
                m_blocks[cell]?.StopBlend();
        }
    }

    /// <summary>
    /// A move may be made while the camera still travels; the unlock that was due must not open its turn to a second one.
    /// </summary>
    void LockInput()
    {
        m_isDraging = true;
        pendingUnlock?.Kill();
    }

    void BlinkArrows()
    {
        foreach (var cell in Cells)
        {
            if (IsOpen(cell))
                TileAt(cell).StartArrow();
        }
    }

    /// <summary>The arrows of a lane blink one after the other, from where its blocks come to where they go.</summary>
    void SetArrowDelays()
    {
        var visited = new HashSet<Cell>();
        foreach (var cell in Cells)
        {
            if (!IsOpen(cell) || visited.Contains(cell))
                continue;
            var lane = new HashSet<Cell>();
            for (var next = HeadOfLane(cell); m_tiles[next] is { } tile && lane.Add(next); next += Ahead(next))
            {
                tile.m_arrowDelay = (lane.Count - 1) * ArrowRipple;
                if (!LeadsOn(next))
                    break;
            }
            visited.UnionWith(lane);
        }
    }

    Cell HeadOfLane(Cell cell)
    {
        var walked = new HashSet<Cell>();
        while (walked.Add(cell) && UpstreamOf(cell) is { } upstream)
            cell = upstream;
        return cell;
    }

    Cell? UpstreamOf(Cell cell)
    {
        foreach (var offset in PosChecker.s_gravityReverseCheck[(int)GravityAt(cell)])
        {
            if (LeadsOn(cell + offset) && Ahead(cell + offset) == -offset)
                return cell + offset;
        }
        return null;
    }

    bool LeadsOn(Cell cell) => m_tiles[cell] is { m_isPassable: true, m_tileType: not TileType.End };
}
