/*
 * Checks that the camera's conversions between world, screen and viewport agree with each other
 * and with physics rays. Points are projected to the screen, turned back into rays or world
 * positions, and compared after the round trip. The tap test adds the input path: a pointer fed at
 * a projected position must reach the component under it once a frame has run.
 */
using System.Numerics;

namespace LastCall.Engine.Tests.World3D;

public class CameraTests : EngineTest
{
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1080, 720, false)]
    [InlineData(540, 960, true)]
    [InlineData(1080, 720, true)]
    public void Screen_point_to_ray_to_hit_and_back(int w, int h, bool ortho)
    {
        Fixture.Fresh(w, h);
        var cam = Fixture.Camera(new Vector3(0, 2, -10), new Vector3(0, 0, 0), ortho);
        var target = Fixture.Box<SphereCollider>("Target", new Vector3(1.5f, 0.5f, 0), Vector3.One * 0.4f);
        var screen = cam.WorldToScreenPoint(target.Transform.Position);
        Assert.InRange(screen.X, 0, w);
        Assert.InRange(screen.Y, 0, h);
        Assert.True(screen.X > w / 2f); // +x is to the right when looking along +z
        // The ray meets the sphere's surface rather than its centre, but every point along it
        // projects to the same pixel, so the hit must map back to where it began.
        Assert.True(Physics.Raycast(cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
        Assert.Same(target, hit.Collider);
        var back = cam.WorldToScreenPoint(hit.Point);
        Assert.Equal(screen.X, back.X, 1);
        Assert.Equal(screen.Y, back.Y, 1);
        // the corners of the screen map to the corners of the viewport and back
        var world = cam.ScreenToWorldPoint(new Vector3(w, h, 5));
        // The z given to ScreenToWorldPoint is a depth, and it must return as 5 along with the
        // corner pixel.
        var again = cam.WorldToScreenPoint(world);
        Assert.Equal(w, again.X, 1);
        Assert.Equal(h, again.Y, 1);
        Assert.Equal(5, again.Z, 3);
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height()
    {
        Fixture.Fresh(500, 1000);
        var cam = Fixture.Camera(new Vector3(0, 0, -10), Vector3.Zero, ortho: true);
        cam.OrthographicSize = 4;
        // The half height is 4, and at 500 by 1000 the half width is 4 × 500 / 1000 = 2. The
        // points at y = 4 and x = 2 therefore lie on the top and right edges, where the viewport
        // coordinate is 1.
        var top = cam.WorldToViewportPoint(new Vector3(0, 4, 0));
        var right = cam.WorldToViewportPoint(new Vector3(2, 0, 0));
        Assert.Equal(1f, top.Y, 3);
        Assert.Equal(1f, right.X, 3);
    }

    sealed class Tappable : Component, IWorldPointerDown, IWorldPointerClick
    {
        public int Downs, Clicks;
        public void OnWorldPointerDown(WorldPointerEvent e) => Downs++;
        public void OnWorldPointerClick(WorldPointerEvent e) => Clicks++;
    }

    [Fact]
    public void A_tap_through_the_camera_reaches_the_object_under_it()
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 3, -8), Vector3.Zero);
        var box = Fixture.Box<BoxCollider>("Crate", new Vector3(-1, 0, 0), Vector3.One);
        var tap = box.AddComponent<Tappable>();
        var p = cam.WorldToScreenPoint(box.Transform.Position);
        Engine.Pointer.Feed(true, new Vector2(p.X, p.Y));
        // Press and release each get a frame of their own; the click counts only after both have
        // landed on the crate.
        World.Step(Fixture.Frame);
        Engine.Pointer.Feed(false, new Vector2(p.X, p.Y));
        World.Step(Fixture.Frame);
        Assert.Equal(1, tap.Downs);
        Assert.Equal(1, tap.Clicks);
        // Near the screen's corner the ray misses the crate, so the count of presses stays at 1.
        Engine.Pointer.Feed(true, new Vector2(5, 5));
        World.Step(Fixture.Frame);
        Assert.Equal(1, tap.Downs);
    }
}
