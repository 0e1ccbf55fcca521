/*
 * Checks that StampDecals lays marks on a surface, ties them to the object hit and keeps their
 * number within MaxMarks. Painter builds the component, and each test then calls Stamp, either
 * with a ray cast hit or with a transform, point, normal and direction given directly.
 */
using System.Numerics;

namespace LastCall.Engine.Tests.World3D;

public class StampDecalsTests : EngineTest
{
    /// <summary>
    /// The default limit of 32 keeps the oldest-mark rule out of tests that are not about it.
    /// </summary>
    static StampDecals Painter(int maxMarks = 32)
    {
        var p = new GameObject("Painter").AddComponent<StampDecals>();
        p.Mark = new Mesh("Mark");
        p.Size = 0.05f;
        p.MaxMarks = maxMarks;
        return p;
    }

    [Fact]
    public void A_stamp_lays_one_mark_at_the_hit_lying_on_the_surface_and_riding_with_the_thing_hit()
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 3, -0.5f), new Vector3(0, 0, 0));
        var hand = Fixture.Box<BoxCollider>("Hand", new Vector3(0, 0, 0), new Vector3(0.4f, 0.1f, 0.4f));
        var painter = Painter();
        // The point lies on the hand's top face, at 0.1 / 2 = 0.05. Going to the screen and back
        // to a ray takes the path a tap would.
        var screen = cam.WorldToScreenPoint(new Vector3(0.05f, 0.05f, 0));
        Assert.True(Physics.Raycast(cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
        var mark = painter.Stamp(hit, Vector3.UnitZ)!;
        Assert.Single(painter.Marks);
        Assert.Same(hand.Transform, mark.Transform.Parent);
        // The mark floats above the surface by Lift along the normal, so the expected place is not
        // the hit point itself.
        Assert.True(Vector3.Distance(hit.Point + hit.Normal * painter.Lift, mark.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Dot(mark.Transform.Up, hit.Normal) > 0.999f, "the mark does not lie on the surface");

        hand.Transform.Position += new Vector3(1, 0, 0); // the hand moves on: the ink goes with it
        Assert.True(Vector3.Distance(hit.Point + new Vector3(1, painter.Lift, 0), mark.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void An_inactive_painter_lays_nothing_and_past_the_limit_the_oldest_mark_goes()
    {
        Fixture.Fresh();
        var wall = Fixture.Box<BoxCollider>("Wall", Vector3.Zero, Vector3.One);
        var painter = Painter(maxMarks: 2);
        painter.GameObject.SetActive(false);
        // An inactive painter answers null, so callers must allow for getting no mark.
        Assert.Null(painter.Stamp(wall.Transform, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ));
        Assert.Empty(painter.Marks);

        painter.GameObject.SetActive(true);
        var first = painter.Stamp(wall.Transform, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ)!;
        painter.Stamp(wall.Transform, new Vector3(0.1f, 0, 0), Vector3.UnitY, Vector3.UnitZ);
        var third = painter.Stamp(wall.Transform, new Vector3(0.2f, 0, 0), Vector3.UnitY, Vector3.UnitZ)!;
        // Time runs before the check, so the test does not demand that the old mark is gone at the
        // very moment of the third stamp.
        Fixture.Seconds(0.05f);
        Assert.Equal(2, painter.Marks.Count);
        Assert.True(first.IsDestroyed);
        // Marks runs from oldest to newest, so the latest stamp is at the end.
        Assert.Same(third, painter.Marks[^1]);
    }
}
