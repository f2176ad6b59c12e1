/*
 * Checks how an Element is placed from its anchors, pivot, position and size, and how reparenting
 * and sibling order behave. Most tests start from Parent, which gives a rectangle with a known
 * world corner on a stage of its own, then add a child and compare its world bounds or position.
 * Positions that pass through scaled or rotated parents are compared with AssertClose, the plain
 * layout cases exactly.
 */
using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests.Scene;

public class LayoutTests
{
    /// <summary>
    /// With anchors and pivot at zero, the anchored position is the bottom-left corner, so the
    /// parent starts at world (100, 50) and the expected numbers can be added up by hand.
    /// </summary>
    private static Element Parent(Vector2 size)
    {
        var stage = new Stage();
        var parent = stage.Root.CreateChild("Parent");
        parent.AnchorMin = parent.AnchorMax = Vector2.Zero;
        parent.Pivot = Vector2.Zero;
        parent.Size = size;
        parent.AnchoredPosition = new Vector2(100f, 50f);
        return parent;
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta -> expected world rectangle (x, y, w, h)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 40f, 20f, 280f, 240f, 40f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 10f, 40f, 20f, 110f, 60f, 40f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 40f, 20f, 450f, 420f, 40f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 400f, 400f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 110f, 70f, 380f, 360f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, 100f, 390f, 400f, 60f)]
    public void Anchors_pivot_and_size_place_the_rectangle_inside_the_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float deltaX, float deltaY,
        float x, float y, float width, float height)
    {
        // Size is the anchor span times the parent's size plus the delta, and the pivot sits at
        // the anchor point plus the position. For the centred case x is 100 + 200 - 20 = 280. For
        // the stretched case with delta (-20, -40) the width is 400 - 20 = 380 and, with a centred
        // pivot, the left edge moves in by 10 to 110.
        var child = Parent(new Vector2(400f, 400f)).CreateChild("Child");
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(deltaX, deltaY);

        Assert.Equal(new WorldRect(x, y, width, height), child.WorldBounds);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_is_resized()
    {
        var parent = Parent(new Vector2(400f, 400f));
        var child = parent.CreateChild("Child");
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // Reads the bounds once at the old size, so a rectangle remembered from before the resize
        // would be noticed.
        _ = child.WorldBounds;

        parent.Size = new Vector2(200f, 100f);

        Assert.Equal(new WorldRect(100f, 50f, 200f, 100f), child.WorldBounds);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_under_a_moved_scaled_parent()
    {
        var parent = Parent(new Vector2(400f, 400f));
        var card = parent.CreateChild("Card");
        card.Size = new Vector2(100f, 140f);
        card.AnchoredPosition = new Vector2(30f, -20f);
        var before = card.WorldPosition;

        var other = parent.Parent!.CreateChild("Other");
        other.AnchoredPosition = new Vector2(-300f, 75f);
        other.LocalScale = new Vector2(2f, 2f);
        // Keeping the world position is the default, so the local placement has to be recomputed
        // against a parent that is moved and twice as large.
        card.SetParent(other);

        AssertClose(before, card.WorldPosition);
        Assert.Same(other, card.Parent);
        // A reparented element joins at the end of its new parent's children, which puts it last
        // in draw order.
        Assert.Equal(other.Children.Count - 1, card.SiblingIndex);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_position_keeps_the_local_placement()
    {
        var parent = Parent(new Vector2(400f, 400f));
        var card = parent.CreateChild("Card");
        card.AnchoredPosition = new Vector2(30f, -20f);
        var other = parent.Parent!.CreateChild("Other");
        other.AnchoredPosition = new Vector2(-300f, 75f);

        card.SetParent(other, keepWorldPosition: false);

        Assert.Equal(new Vector2(30f, -20f), card.AnchoredPosition);
        // The new parent is neither scaled nor rotated, so the unchanged local offset is simply
        // added to its position.
        AssertClose(other.WorldPosition + new Vector2(30f, -20f), card.WorldPosition);
    }

    [Fact]
    public void World_position_can_be_set_through_a_rotated_parent()
    {
        var parent = Parent(new Vector2(400f, 400f));
        parent.Rotation = 90f;
        var child = parent.CreateChild("Child");

        // The setter has to undo the parent's quarter turn to find the local position; reading it
        // back applies the turn again.
        child.WorldPosition = new Vector2(123f, 456f);

        AssertClose(new Vector2(123f, 456f), child.WorldPosition);
        Assert.True(child.ContainsWorldPoint(new Vector2(123f, 456f)));
    }

    /// <summary>
    /// Allowing this would close a loop in the tree, and walking up the parents would never end.
    /// </summary>
    [Fact]
    public void An_element_cannot_become_a_child_of_its_own_descendant()
    {
        var parent = Parent(new Vector2(10f, 10f));
        var child = parent.CreateChild("Child");

        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Sibling_operations_reorder_the_draw_order()
    {
        var parent = Parent(new Vector2(10f, 10f));
        var a = parent.CreateChild("A");
        var b = parent.CreateChild("B");
        var c = parent.CreateChild("C");

        // The order goes from A, B, C to B, C, A, then back to A, B, C, and moving C to index 1
        // gives A, C, B. The index 99 is past the end and is clamped to the last place, 2.
        a.SetAsLastSibling();
        Assert.Equal(["B", "C", "A"], parent.Children.Select(e => e.Name));
        a.SetAsFirstSibling();
        c.SetSiblingIndex(1);
        Assert.Equal(["A", "C", "B"], parent.Children.Select(e => e.Name));
        b.SetSiblingIndex(99);
        Assert.Equal(2, b.SiblingIndex);
    }

    /// <summary>
    /// Allows a distance of a thousandth, because converting through scaled or rotated parents
    /// rounds in float.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
