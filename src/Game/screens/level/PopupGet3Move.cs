namespace GlimmerTide;

/// <summary>Hands over the three moves that a video has earned.</summary>
public sealed class PopupGet3Move : PopupCommon
{
    public void OnGet3Move()
    {
        PopupMissionGoal.CheckTutorial();
        PuzzleManager.Instance?.Set3MoreMoveCount();
        Close(false);
    }
}
