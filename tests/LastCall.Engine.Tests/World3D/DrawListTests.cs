using System.Numerics;

namespace LastCall.Engine.Tests.World3D;

public class DrawListTests : EngineTest
{
    static MeshRenderer Thing(string name, PrimitiveType shape, Vector3 pos, Material mat, float size = 0.5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        go.Transform.LocalScale = new Vector3(size);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(shape);
        r.SharedMaterial = mat;
        return r;
    }

    static DrawList Build(Camera cam, int width = 540, int height = 960)
    {
        var list = new DrawList();
        list.Build(cam, width, height);
        return list;
    }

    [Fact]
    public void See_through_things_draw_after_everything_solid_far_to_near()
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 1, -6), new Vector3(0, 0.5f, 0));
        var solid = new Material("Solid", Color.White);
        var glass = new Material("Glass", new Color(1, 1, 1, 0.3f)) { Transparent = true, Surface = MaterialSurface.Glass };
        var drink = new Material("Drink", new Color(1, 0.2f, 0.2f, 0.7f)) { Transparent = true, Surface = MaterialSurface.Liquid };
        // see-through things of two meshes at mixed depths, solid ones among them
        var see = new List<MeshRenderer>();
        for (var i = 0; i < 6; i++)
        {
            var z = (i * 7 % 6) * 1.2f - 2;
            see.Add(Thing("Glass " + i, i % 2 == 0 ? PrimitiveType.Cylinder : PrimitiveType.Sphere, new Vector3(i * 0.3f - 0.8f, 0.5f, z), i % 3 == 0 ? drink : glass));
            Thing("Box " + i, PrimitiveType.Box, new Vector3(0.8f - i * 0.3f, 0.5f, z + 0.5f), solid);
        }
        Thing("Floor", PrimitiveType.Plane, Vector3.Zero, solid, 2);

        var list = Build(cam);
        var items = list.Items;
        Assert.Equal(13, items.Length);
        Assert.Equal(7, list.SolidItemCount);
        for (var i = 0; i < items.Length; i++)
            Assert.Equal(i >= list.SolidItemCount, items[i].Material.Transparent);
        for (var i = list.SolidItemCount + 1; i < items.Length; i++)
            Assert.True(items[i - 1].Depth >= items[i].Depth, $"see-through item {i} is nearer than the one after it");

        // the batches come in the same order: every solid one before the first see-through one, and together
        // they draw every item once, in item order
        var batches = list.Batches;
        var firstSee = -1;
        var next = 0;
        for (var b = 0; b < batches.Length; b++)
        {
            if (batches[b].Pass == DrawPass.Transparent && firstSee < 0) firstSee = b;
            if (firstSee >= 0) Assert.Equal(DrawPass.Transparent, batches[b].Pass);
            foreach (var it in items.Slice(batches[b].First, batches[b].Count)) Assert.Same(batches[b].Mesh, it.Mesh);
            if (batches[b].Pass == DrawPass.Transparent)
            {
                Assert.Equal(next, batches[b].First);
                next += batches[b].Count;
            }
            else next = Math.Max(next, batches[b].First + batches[b].Count);
        }
        Assert.True(firstSee > 0);
        Assert.Equal(items.Length, next);
        Assert.Equal(see.OrderByDescending(r => Vector3.Distance(r.Transform.Position, cam.Transform.Position)).Select(r => r.Name),
            items[list.SolidItemCount..].ToArray().Select(i => i.Renderer.Name));
    }

    [Fact]
    public void Solid_things_of_one_mesh_are_one_batch_near_to_far_with_backdrops_last()
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 1, -6), new Vector3(0, 0.5f, 0));
        var red = new Material("Red", new Color(1, 0, 0));
        var blue = new Material("Blue", new Color(0, 0, 1));
        for (var i = 0; i < 8; i++) Thing("Ball " + i, PrimitiveType.Sphere, new Vector3(i * 0.4f - 1.4f, 0.5f, 3 - i * 0.5f), i % 2 == 0 ? red : blue, 0.6f);
        Thing("Wall", PrimitiveType.Box, new Vector3(0, 2, 6), red, 8);

        var list = Build(cam);
        var balls = list.Batches[0];
        Assert.Equal(8, balls.Count); // two materials, one mesh: one instanced draw
        var run = list.Items.Slice(balls.First, balls.Count);
        for (var i = 1; i < run.Length; i++) Assert.True(run[i - 1].Depth <= run[i].Depth);
        Assert.Equal(2, list.Batches.Length);
        Assert.True(list.Items[list.Batches[1].First].Backdrop);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Things_small_on_screen_draw_their_coarse_stand_ins(PrimitiveType shape)
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 0, -5), Vector3.Zero);
        var mat = new Material("M", Color.White);
        var near = Thing("Near", shape, new Vector3(0, 0, 0), mat, 0.8f);
        var middle = Thing("Middle", shape, new Vector3(0, 0, 20), mat, 0.8f);
        var far = Thing("Far", shape, new Vector3(0, 0, 60), mat, 0.8f);
        var fine = Primitives.Get(shape);
        var coarse = fine.Coarse!;
        var coarsest = coarse.Coarse!;
        Assert.True(coarse.TriangleCount < fine.TriangleCount);
        Assert.True(coarsest.TriangleCount < coarse.TriangleCount);

        var list = Build(cam);
        Assert.Equal(3, list.Items.Length);
        foreach (var it in list.Items)
        {
            Assert.Equal(it.Renderer == far, it.Small); // only the smallest is lit per vertex
            Assert.Same(it.Renderer == far ? coarsest : it.Renderer == middle ? coarse : fine, it.Mesh);
        }
        // with the size threshold at 0 nothing counts as small
        list.Build(cam, 540, 960, smallPixels: 0);
        foreach (var it in list.Items) Assert.Same(fine, it.Mesh);
        Assert.Same(near, list.Items[0].Renderer);
    }

    static Mesh Ball(string name, int segments)
    {
        var profile = new Vector2[7];
        for (var i = 0; i < profile.Length; i++)
        {
            var a = MathF.PI * i / (profile.Length - 1);
            profile[i] = new Vector2(MathF.Sin(a) * 0.5f, -MathF.Cos(a) * 0.5f);
        }
        return Mesh.Lathe(name, profile, segments);
    }

    // the ball sits at distance 20 before the camera, where the draw list's own steps draw its first stand-in
    // (under the middle size, over the small one); a mesh's own CoarseUnder moves each step's size
    [Theory]
    [InlineData(0f, 0f, 1)]       // the list's steps: under the middle size, not under the small one
    [InlineData(20f, 0f, 0)]      // the full shape's step set under the ball's size: it stays full
    [InlineData(200f, 0f, 1)]
    [InlineData(200f, 1000f, 2)]  // both steps set over its size: the coarsest
    [InlineData(10f, 1000f, 0)]   // a later step never comes before an earlier one
    public void Each_step_of_a_stand_in_chain_takes_over_under_its_own_size(float fineUnder, float middleUnder, int expected)
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 0, -5), Vector3.Zero);
        var fine = Ball("Fine", 24);
        var middle = Ball("Middle", 12);
        var coarse = Ball("Coarse", 6);
        fine.Coarse = middle;
        fine.CoarseUnder = fineUnder;
        middle.Coarse = coarse;
        middle.CoarseUnder = middleUnder;
        var thing = Thing("Ball", PrimitiveType.Sphere, new Vector3(0, 0, 20), new Material("M", Color.White), 0.8f);
        thing.Mesh = fine;
        var list = Build(cam);
        Assert.Same(new[] { fine, middle, coarse }[expected], Assert.Single(list.Items.ToArray()).Mesh);
    }

    [Fact]
    public void A_long_thin_thing_is_as_big_as_it_is_not_as_its_longest_side_every_way()
    {
        // a unit box scaled to a limb: its corners are 0.5 of each side out, so the sphere round it is about half its length
        var m = Matrix4x4.CreateScale(0.06f, 0.32f, 0.06f) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(3, 1, 2);
        var r = DrawList.PlacedRadius(new Vector3(0.5f), m);
        Assert.Equal(MathF.Sqrt(0.03f * 0.03f * 2 + 0.16f * 0.16f), r, 4);
        // an even scale and a turn: the corner of the cube
        Assert.Equal(MathF.Sqrt(3) * 2, DrawList.PlacedRadius(Vector3.One, Matrix4x4.CreateScale(2) * Matrix4x4.CreateRotationY(1.1f)), 4);
    }

    // a ball of radius under 0.7 at the origin in view, another behind the camera; the lights' positions and ranges
    [Theory]
    [InlineData(LightType.Point, 0, 2, 0, 3f, 1f, true)]      // over the ball, reaching it
    [InlineData(LightType.Point, 0, 20, 0, 3f, 1f, false)]    // far over it, reaching nothing
    [InlineData(LightType.Point, 0, 20, 0, 25f, 1f, true)]    // far, but with the range to reach it
    [InlineData(LightType.Spot, 4, 0, 0, 2f, 1f, false)]      // beside it, short of it
    [InlineData(LightType.Spot, 4, 0, 0, 3.8f, 1f, true)]     // beside it, its range into the ball's sphere
    [InlineData(LightType.Point, 0, 0, 0, 5f, 0f, false)]     // giving no light
    [InlineData(LightType.Point, 0, 0, -20, 2f, 1f, false)]   // beside the ball behind the camera, which is not drawn
    [InlineData(LightType.Directional, 0, 5, 0, 5f, 1f, false)] // the sun is never one of them
    public void Only_lights_that_reach_something_drawn_are_shaded_with(LightType type, float x, float y, float z, float range, float intensity, bool kept)
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 0, -5), Vector3.Zero);
        var mat = new Material("M", Color.White);
        Thing("Ball", PrimitiveType.Sphere, Vector3.Zero, mat, 0.8f);
        Thing("Behind", PrimitiveType.Sphere, new Vector3(0, 0, -20), mat, 0.8f);
        var go = new GameObject("Lamp");
        go.Transform.Position = new Vector3(x, y, z);
        var light = go.AddComponent<Light>();
        light.Type = type;
        light.Range = range;
        light.Intensity = intensity;
        var list = Build(cam);
        Assert.Equal(kept, list.Lights.ToArray().Contains(light));
    }

    [Fact]
    public void No_more_lights_than_the_shaders_take_and_in_their_own_order()
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 0, -5), Vector3.Zero);
        Thing("Ball", PrimitiveType.Sphere, Vector3.Zero, new Material("M", Color.White), 0.8f);
        var lamps = new List<Light>();
        for (var i = 0; i < DrawList.MaxLights * 2 + 4; i++)
        {
            var go = new GameObject("Lamp " + i);
            go.Transform.Position = new Vector3(i % 2 == 0 ? 1 : 30, 1, 0);
            var l = go.AddComponent<Light>();
            l.Type = LightType.Point;
            l.Range = 3;
            lamps.Add(l);
        }
        var list = Build(cam);
        // the far ones (every other) are left out, so the near ones past the first eight get a place
        Assert.Equal(lamps.Where((_, i) => i % 2 == 0).Take(DrawList.MaxLights).ToArray(), list.Lights.ToArray());
    }

    [Fact]
    public void What_the_camera_cannot_see_is_left_out()
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 0, -5), Vector3.Zero);
        cam.FarClipPlane = 50;
        var mat = new Material("M", Color.White);
        Thing("Seen", PrimitiveType.Box, Vector3.Zero, mat);
        Thing("Just in at the edge", PrimitiveType.Box, new Vector3(3.8f, 0, 5), mat, 1); // its centre is out of view, its corner in
        Thing("Behind", PrimitiveType.Box, new Vector3(0, 0, -9), mat);
        // long thin bars: one lying across behind the camera (its sphere reaches into the view, the bar does not), one
        // reaching from behind the camera into the view; the one across glows, and its halo, wider than the bar, is kept
        Thing("Across behind", PrimitiveType.Box, new Vector3(0, 0, -7), new Material("Neon", Color.White) { Unlit = true, Glow = 1 }).Transform.LocalScale = new Vector3(20, 0.1f, 0.1f);
        Thing("Along into view", PrimitiveType.Box, new Vector3(0, -0.5f, -5), mat).Transform.LocalScale = new Vector3(0.1f, 0.1f, 20);
        Thing("Far off to the side", PrimitiveType.Box, new Vector3(40, 0, 5), mat);
        Thing("Past the far plane", PrimitiveType.Box, new Vector3(0, 0, 80), mat);
        var hidden = Thing("Other layer", PrimitiveType.Box, new Vector3(0, 1, 0), mat);
        hidden.GameObject.Layer = 5;
        cam.CullingMask = ~(1 << 5);
        Thing("Nothing to see", PrimitiveType.Box, new Vector3(0, -1, 0), new Material("Clear", new Color(1, 1, 1, 0)) { Unlit = true });
        var off = Thing("Switched off", PrimitiveType.Box, new Vector3(0, 0.5f, 0), mat);
        off.Enabled = false;

        var list = Build(cam);
        Assert.Equal(new[] { "Along into view", "Just in at the edge", "Seen" }, list.Items.ToArray().Select(i => i.Renderer.Name).Order());
        Assert.Single(list.Halos.ToArray());
    }

    [Theory]
    [InlineData("box", 0f, 3f, false, true)]          // wholly behind it and inside its outline
    [InlineData("box", 0f, 3f, true, true)]           // the same seen orthographically
    [InlineData("box", 1.6f, 3f, false, false)]       // behind it, but its side shows past the edge
    [InlineData("box", 1.6f, 3f, true, false)]
    [InlineData("box", 1.1f, 6f, false, true)]        // farther off to the side, but farther away and so inside the outline in perspective
    [InlineData("box", 0f, 0.2f, false, false)]       // just behind, its front nearer than the occluder's back
    [InlineData("box", 0f, -2f, false, false)]        // in front of it
    [InlineData("glass", 0f, 3f, false, false)]       // a see-through occluder hides nothing
    [InlineData("unmarked", 0f, 3f, false, false)]    // nor does a box not marked
    [InlineData("ball", 0f, 3f, false, false)]        // nor a shape that does not fill its box
    [InlineData("near", 0f, 3f, false, false)]        // nor one cut by the near plane
    public void What_lies_wholly_behind_an_occluder_is_left_out(string occluder, float x, float z, bool ortho, bool hidden)
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 0, -5), Vector3.Zero, ortho);
        cam.OrthographicSize = 3;
        var wall = Thing("Wall", occluder == "ball" ? PrimitiveType.Sphere : PrimitiveType.Box, Vector3.Zero,
            occluder == "glass" ? new Material("Glass", new Color(1, 1, 1, 0.3f)) { Transparent = true } : new Material("Wall", Color.White));
        wall.Transform.LocalScale = new Vector3(2, 2, 0.2f);
        wall.Occluder = occluder != "unmarked";
        if (occluder == "near") wall.Transform.LocalScale = new Vector3(2, 2, 9.95f); // its front at the camera
        // the thing glows: its halo stands in front of it, so it stays even when the thing is left out
        var thing = Thing("Thing", PrimitiveType.Box, new Vector3(x, 0, z), new Material("Lamp", Color.White) { Unlit = true, Glow = 1 });

        var list = Build(cam);
        var names = list.Items.ToArray().Select(i => i.Renderer.Name).ToList();
        Assert.Contains("Wall", names);
        Assert.Equal(!hidden, names.Contains("Thing"));
        Assert.Equal(hidden ? 1 : 0, list.HiddenCount);
        Assert.Single(list.Halos.ToArray());
        // moved in front of it, it draws again
        thing.Transform.Position = new Vector3(0, 0, -2);
        list.Build(cam, 540, 960);
        Assert.Contains("Thing", list.Items.ToArray().Select(i => i.Renderer.Name));
    }

    [Fact]
    public void Glowing_parts_get_a_halo_and_shadows_lie_on_their_ground()
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 2, -6), Vector3.Zero);
        var neon = new Material("Neon", Color.Hex("#ff4fb0")) { Unlit = true, Glow = 1 };
        var sign = Thing("Sign", PrimitiveType.Torus, new Vector3(0, 1, 2), neon, 1);
        Thing("Plain", PrimitiveType.Box, Vector3.Zero, new Material("Plain", Color.White));
        var person = new GameObject("Person");
        person.Transform.Position = new Vector3(1, 0.9f, 0);
        var shadow = person.AddComponent<BlobShadow>();
        shadow.GroundY = 0.1f;
        shadow.Radius = 0.5f;
        var behind = new GameObject("Behind the camera");
        behind.Transform.Position = new Vector3(0, 0, -20);
        behind.AddComponent<BlobShadow>();

        var list = Build(cam);
        var halo = Assert.Single(list.Halos.ToArray());
        Assert.True(halo.Radius > 0.5f);
        Assert.True(Vector3.Distance(halo.Centre, cam.Transform.Position) < Vector3.Distance(sign.Transform.Position, cam.Transform.Position));
        var s = Assert.Single(list.Shadows.ToArray());
        Assert.Equal(new Vector3(1, 0.1f, 0), s.Centre);
        Assert.Equal(0.5f, s.Radius);

        shadow.Enabled = false;
        list.Build(cam, 540, 960);
        Assert.Empty(list.Shadows.ToArray());
    }

    [Fact]
    public void Static_scenery_draws_as_one_merged_mesh_per_material_and_follows_its_parts()
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 1, -6), new Vector3(0, 0.5f, 0));
        var wood = new Material("Wood", Color.Hex("#5b2f1e")) { Surface = MaterialSurface.Wood };
        var brass = new Material("Brass", Color.Hex("#d8b040")) { Surface = MaterialSurface.Metal };
        var glass = new Material("Glass", new Color(1, 1, 1, 0.3f)) { Transparent = true };
        var room = new GameObject("Room");
        room.Transform.Position = new Vector3(0.5f, 0, 1);
        var parts = new List<MeshRenderer>();
        for (var i = 0; i < 6; i++)
        {
            var p = Thing("Part " + i, i < 4 ? PrimitiveType.Box : PrimitiveType.Cylinder, new Vector3(i * 0.4f - 1, 0.3f, 0), i % 2 == 0 ? wood : brass, 0.3f);
            p.Transform.SetParent(room.Transform);
            parts.Add(p);
        }
        var pane = Thing("Pane", PrimitiveType.Box, new Vector3(0, 1, 0.5f), glass);
        pane.Transform.SetParent(room.Transform);
        var dancer = Thing("Dancer", PrimitiveType.Capsule, new Vector3(0, 1, -1), wood);
        var scenery = room.AddComponent<StaticScenery>();

        var list = Build(cam);
        Assert.Equal(2, scenery.Batches.Count); // one a material
        Assert.Equal(new[] { "Dancer", "Pane", "Static Batch Brass", "Static Batch Wood" }, list.Items.ToArray().Select(i => i.Renderer.Name).Order());
        var woodBatch = scenery.Batches.Single(b => b.SharedMaterial == wood);
        Assert.Equal(2 * Primitives.Get(PrimitiveType.Box).Vertices.Length + Primitives.Get(PrimitiveType.Cylinder).Vertices.Length, woodBatch.Mesh!.Vertices.Length);
        // merged where the parts stand: the first wood part's left back corner bounds the merged mesh
        var corner = Vector3.Transform(new Vector3(-0.5f, -0.5f, -0.5f), parts[0].Transform.LocalToWorld);
        var min = Vector3.Transform(woodBatch.Mesh.BoundsMin, woodBatch.Transform.LocalToWorld);
        Assert.Equal(corner.X, min.X, 4);
        Assert.Equal(corner.Z, min.Z, 4);
        Assert.Equal(1, scenery.Merges);
        list.Build(cam, 540, 960);
        Assert.Equal(1, scenery.Merges); // once, not every frame

        // a part switched off or given another material: merged again without it
        parts[0].Enabled = false;
        list.Build(cam, 540, 960);
        Assert.Equal(2, scenery.Merges);
        Assert.Equal(Primitives.Get(PrimitiveType.Box).Vertices.Length + Primitives.Get(PrimitiveType.Cylinder).Vertices.Length,
            scenery.Batches.Single(b => b.SharedMaterial == wood).Mesh!.Vertices.Length);
        parts[1].SharedMaterial = glass;
        list.Build(cam, 540, 960);
        Assert.Equal(3, scenery.Merges);
        Assert.Contains("Part 1", list.Items.ToArray().Select(i => i.Renderer.Name));

        // without the marker the parts draw one by one again
        scenery.Enabled = false;
        list.Build(cam, 540, 960);
        Assert.Equal(7, list.Items.Length); // five parts on, the pane, the dancer
        Assert.DoesNotContain(list.Items.ToArray(), i => i.Renderer.Name.StartsWith("Static", StringComparison.Ordinal));
    }

    [Fact]
    public void Static_scenery_small_on_screen_draws_the_merge_of_its_parts_stand_ins()
    {
        Fixture.Fresh();
        var cam = Fixture.Camera(new Vector3(0, 0, -5), Vector3.Zero);
        var wood = new Material("Wood", Color.Hex("#5b2f1e"));
        var chairs = new StaticScenery[3];
        float[] distances = { 0, 20, 60 };
        for (var c = 0; c < chairs.Length; c++)
        {
            var chair = new GameObject("Chair " + c);
            chair.Transform.Position = new Vector3(0, 0, distances[c]);
            Thing("Seat", PrimitiveType.Cylinder, Vector3.Zero, wood, 0.6f).Transform.SetParent(chair.Transform, false);
            Thing("Leg", PrimitiveType.Box, new Vector3(0, -0.5f, 0), wood, 0.1f).Transform.SetParent(chair.Transform, false);
            chairs[c] = chair.AddComponent<StaticScenery>();
        }
        var list = Build(cam);
        var cylinder = Primitives.Get(PrimitiveType.Cylinder);
        var box = Primitives.Get(PrimitiveType.Box).TriangleCount;
        var merged = chairs[0].Batches.Single().Mesh!;
        Assert.Equal(cylinder.TriangleCount + box, merged.TriangleCount);
        Assert.Equal(cylinder.Coarse!.TriangleCount + box, merged.Coarse!.TriangleCount);
        Assert.Equal(cylinder.Coarse.Coarse!.TriangleCount + box, merged.Coarse.Coarse!.TriangleCount);
        // near, middle and far: each chair at the step the draw list takes for its size
        var drawn = list.Items.ToArray().OrderBy(i => i.Depth).Select(i => i.Mesh.TriangleCount);
        Assert.Equal(new[] { merged.TriangleCount, merged.Coarse.TriangleCount, merged.Coarse.Coarse.TriangleCount }, drawn);
    }
}
