/*
 * Checks where rows, columns, grids, pinned nodes and scrolling lists put their children, mostly
 * on the stage's canvas. Rows, columns and grids arrange themselves during a step, so those tests
 * call Step before they read positions. The list tests build on ListOf, whose items are 100 high
 * in a view of 500, and look at the recycled views. Positions are measured from the parent's
 * centre with y pointing up.
 */
namespace GlimmerTide.Engine.Tests;

public class LayoutTests : Stage
{
    [Fact]
    public void ARowClosesUpWhenAChildGoes()
    {
        Node[] children = [Child(100, 10), Child(50, 10), Child(30, 10)];
        var row = Show(new Row(10) { FitsContent = true }.Holding(children));
        Step();
        // The width is 100 + 50 + 30 and two gaps of 10, so 200, and the row begins at -100.
        // Without the second child one gap goes too: 140, beginning at -70.
        Assert.Equal([-50, 35, 85], children.Select(child => child.Position.X));
        children[1].Active = false;
        Step();
        Assert.Equal((140, -20, 55), (row.Node.Size.X, children[0].Position.X, children[2].Position.X));
    }

    [Fact]
    public void NestedLayoutsSettleWithinOneStep()
    {
        var grid = new Grid(2, new Vector2(40, 30)) { FitsContent = true }.Holding(Child(10, 10), Child(10, 10));
        var column = Show(new Column { FitsContent = true }.Holding(grid, Child(10, 20).As(out var last)));
        Step();
        var third = grid.Node.Add(Child(10, 10));
        Step();
        // The third child gives the grid a second row, 60 high, so the column is 60 + 20 = 80 and
        // its last child is centred at 40 - 60 - 10 = -30. The grid must settle before the column,
        // or the column would use the old height for a step.
        Assert.Equal((80, -30, new Vector2(-20, -15)), (column.Node.Size.Y, last.Position.Y, third.Position));
    }

    [Theory]
    [InlineData(900, 1200)]
    [InlineData(360, 840)]
    public void WhatIsPinnedToACornerStaysThereOnAnyScreen(float width, float height)
    {
        var corner = Canvas.Add(new Node().Pinned(Edge.TopRight));
        World.Screen.Size = new Vector2(width, height);
        // No step comes after the resize, so the position must follow the screen at once.
        Assert.True(Vector2.Distance(World.Screen.Size, corner.ScreenCentre) < 0.01f);
    }

    [Fact]
    public void ALongListShowsTheRightItemsWithAFewViews()
    {
        var list = ListOf(1600);
        foreach (var index in (int[])[800, 3, 1595, 0])
        {
            list.Scroll.JumpTo(list.OffsetOf(index));
            // Item index lies at the top of the view, so the centre, 250 down, falls in the third
            // item shown. The name also proves that a reused view was bound to its new index.
            Assert.Equal($"{index + 2}", TouchArea.At(World, list.Scroll.Node.ScreenCentre)!.Node.Name);
        }
        Assert.InRange(list.Scroll.Content.Children.Count, 5, 8);
        list.Reset(0);
        Assert.Empty(list.Views);
    }

    [Fact]
    public void AFlungListClicksNothingCoastsAndSpringsBackFromItsEnd()
    {
        var list = ListOf(12);
        var point = list.Scroll.Node.ScreenCentre;
        World.Input.Press(point);
        for (var step = 0; step < 5; step++)
        {
            // A step after each move spreads the drag over time, which gives the release a speed
            // to coast with.
            World.Input.Move(point += new Vector2(0, 60));
            Step();
        }
        World.Input.Release(point);
        Step(300);
        // The limit is 12 * 100 - 500 = 700, reached exactly after any overshoot. The empty diary
        // shows that a drag begun on a button does not click it.
        Assert.Equal(list.Scroll.MaxOffset, list.Scroll.Offset);
        AssertDiary("");

        World.Input.Wheel(list.Scroll.Node.ScreenCentre, 100);
        Step(120);
        Assert.Equal(0, list.Scroll.Offset);
    }

    [Fact]
    public void AnItemThatGrowsPushesTheRestDown()
    {
        var list = ListOf(10);
        list.Resize(1, 300);
        // Item 1 keeps its top at -100 and item 2 moves from -200 to -400; the content is 9 * 100
        // + 300 high.
        Assert.Equal((-100, -400, 1200),
            (list.ViewOf(1)!.Node.Position.Y, list.ViewOf(2)!.Node.Position.Y, list.Scroll.Content.Size.Y));
    }

    static Node Child(float width, float height) => new Node().Sized(width, height);

    RecyclingList<Button> ListOf(int count)
    {
        var item = new Template("Item", () => new Button(Note("click")).Sized(300, 100));
        var scroll = Show(new ScrollView().Sized(300, 500));
        var list = new RecyclingList<Button>(scroll, item, (view, index) => view.Named($"{index}"));
        list.Reset(count);
        return list;
    }
}
