/*
 * Checks how presses, moves and releases become picks, drags and button clicks. The constructor
 * puts a touch area named "block" in the scene and has the input events write to the diary, which
 * each test compares as one line. Input is only queued by Press, Move and Release, and takes
 * effect in the next Step. A button or control in front keeps a touch from the scene, so the diary
 * also shows what a touch fell through to.
 */
namespace GlimmerTide.Engine.Tests;

public class TouchTests : Stage
{
    readonly Vector2 middle;

    public TouchTests()
    {
        middle = World.Screen.Size / 2;
        World.Scene.Add(new TouchArea { Area = Box.Around(Vector2.Zero, Vector2.One) }.Named("block").Node);
        // A touch that picks nothing has a null Picked and is written as a bare "down:".
        World.Input.TouchStart += gesture => Diary.Add($"down:{gesture.Picked?.Name}");
        World.Input.TouchUp += _ => Diary.Add("up");
        World.Input.DragStart += gesture => Diary.Add($"swipe:{gesture.Swipe}");
        World.Input.DragEnd += _ => Diary.Add("dropped");
    }

    [Fact]
    public void TheBoardIsPickedThroughItsOwnCamera()
    {
        // With the camera two units to the right, the block at the origin appears two units left
        // of the middle. The first click therefore finds nothing, and the second, moved by 2 *
        // PixelsPerUnit, finds the block.
        World.BoardCamera.Position = new Vector2(2, 0);
        Click(middle);
        Click(middle - new Vector2(2 * World.BoardCamera.PixelsPerUnit, 0));
        AssertDiary("down: up down:block up");
    }

    [Fact]
    public void AMoveBecomesADragOnlyPastTheThreshold()
    {
        World.Input.Press(middle);
        // Three pixels are too few for a drag. The next move is 10 across and 60 up, so the swipe
        // follows the larger part, and the drag ends before the touch does.
        World.Input.Move(middle + new Vector2(3, 0));
        World.Input.Move(middle + new Vector2(10, 60));
        World.Input.Release(middle + new Vector2(10, 60));
        Step();
        AssertDiary("down:block swipe:Up dropped up");
    }

    [Fact]
    public void WhateverIsInFrontTakesTheTouch()
    {
        // Of four clicks, the first stops at the veil and writes nothing, and the second reaches
        // the button. The third is swallowed by the button, which still takes touches when it is
        // not interactable; only when disabled does it let the fourth through to the block.
        var button = Show(new Button(Note("button")).Sized(100, 100));
        var veil = Show(new Control().Stretched());
        Click(middle);
        veil.Node.Active = false;
        Click(middle);
        button.Interactable = false;
        Click(middle);
        button.Enabled = false;
        Click(middle);
        AssertDiary("button down:block up");
    }

    [Fact]
    public void AButtonIsNotClickedOnceItIsCoveredLeftOrClippedAway()
    {
        var button = Show(new Button(Note("button")).Sized(100, 100));
        World.Input.Press(middle);
        // This step lets the press land on the button before the popup covers it, so that only the
        // release is blocked.
        Step();
        var popup = Show(new Control().Stretched());
        World.Input.Release(middle);
        Step();
        popup.Node.DestroyNow();

        World.Input.Press(middle);
        World.Input.Move(Vector2.One);
        World.Input.Release(Vector2.One);
        Step();

        // Twenty pixels from the middle is inside the button, which reaches 50, but outside the
        // clip, which reaches 5. The touch goes to the block, the only entry in the diary.
        Canvas.Add(new Node().Sized(10, 10).Clipped().Holding(button));
        Click(middle + new Vector2(20, 0));
        AssertDiary("down:block up");
    }

    [Fact]
    public void ClicksThatComeTogetherAllLandOneAStep()
    {
        Show(new Button(Stamp("click")).Sized(100, 100));
        // All three clicks are queued before any step runs. The stamps show one handled at each
        // step, and the fourth step shows that no extra click follows.
        for (var click = 0; click < 3; click++)
        {
            World.Input.Press(middle);
            World.Input.Release(middle);
        }
        Step(4);
        AssertDiary("click@1 click@2 click@3");
    }
}
