using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Studio.Dialogue;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.UI;

/// <summary>The screen-fitting tools and the interface effects, on the objects they act on.</summary>
public class ScreenAdaptationTests
{
    /// <summary>Width, height, dots per inch, orthographic, and what a camera authored at 60° (or size 5) becomes.</summary>
    [Theory]
    [InlineData(1080, 1920, 400f, false, 60f)]       // the reference shape: c = 0, the authored view
    [InlineData(1080, 2400, 400f, false, 72f)]       // taller: c = 0.2, 60° becomes 72°
    [InlineData(1200, 1920, 400f, false, 53.333f)]   // wider: c < 0, the view narrows
    [InlineData(1080, 2400, 400f, true, 6f)]         // an orthographic size grows alike
    [InlineData(1024, 1280, 200f, false, 55f)]       // a tablet (8 inches) starts from 55° against its own reference
    [InlineData(1024, 1280, 200f, true, 15f)]        // ... or from size 15
    [InlineData(1536, 2048, 264f, false, 58.4375f)]  // a taller tablet: 55° + c = 0.0625
    [InlineData(1920, 1080, 400f, false, 15f)]       // landscape: c = −2.16 would turn the view inside out; a quarter of it stays
    [InlineData(1920, 1080, 400f, true, 1.25f)]
    public void A_camera_is_fitted_to_the_screen_shape_and_stays_a_positive_view(int w, int h, float dpi, bool ortho, float expected)
    {
        using var harness = GameHarness.Boot();
        Screen.Width = w;
        Screen.Height = h;
        Screen.Dpi = dpi;
        var go = new GameObject("Camera Under Test");
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.FieldOfView = 60;
        cam.OrthographicSize = 5;
        var tool = go.AddComponent<CameraAdaptiveTool>();
        tool.isOrthographic = ortho;
        harness.Step();
        Assert.Equal(expected, ortho ? cam.OrthographicSize : cam.FieldOfView, 3);
        Assert.Equal(ortho ? 5 : 60, tool.fieldOfView);
        Assert.True((ortho ? cam.OrthographicSize : cam.FieldOfView) > 0);
    }

    [Fact]
    public void A_view_on_the_same_object_gets_the_lens_and_a_change_of_shape_fits_again_until_someone_else_sets_it()
    {
        using var h = GameHarness.Boot();
        Screen.Width = 1080;
        Screen.Height = 1920;
        var go = new GameObject("View Under Test");
        var view = go.AddComponent<VirtualCamera>();
        view.Lens.FieldOfView = 50;
        go.AddComponent<CameraAdaptiveTool>();
        h.Step();
        Assert.Equal(50, view.Lens.FieldOfView, 3);

        Screen.Height = 2400; // the window made taller
        h.Step();
        Assert.Equal(60, view.Lens.FieldOfView, 3);

        view.Lens.FieldOfView = 33; // the level frames the view itself now: the tool leaves it be
        Screen.Height = 1920;
        h.Step(2);
        Assert.Equal(33, view.Lens.FieldOfView);
    }

    [Fact]
    public void The_shared_camera_fits_a_scene_without_views_and_leaves_a_live_view_its_lens()
    {
        // a dialogue chapter's dressing room has no views: in a tall window its 40° grows by a fifth
        using var h = GameHarness.BootToLevel(width: 540, height: 1200);
        var chapter = DialogueChapters.Prefix + 1;
        GoSceneManager.Loading(TransitionType.NoTransition, chapter);
        Assert.True(h.RunUntilScene(chapter));
        h.Step(2);
        Assert.Equal(DialogueChapterContent.FieldOfView * 1.2f, Camera.Main!.FieldOfView, 3);

        // the stage's camera shows its live view's lens, whatever the shape
        GoSceneManager.Loading(TransitionType.NoTransition, CatalogueScene.Stage);
        Assert.True(h.RunUntilScene(CatalogueScene.Stage));
        h.Step(2);
        Assert.Equal(VirtualCamera.Active!.Lens.FieldOfView, Camera.Main!.FieldOfView);
    }

    [Fact]
    public void A_box_grows_with_a_taller_screen()
    {
        using var h = GameHarness.Boot();
        Screen.Width = 1080;
        Screen.Height = 2400;
        var canvas = Ui.Canvas("Test Canvas");
        var box = Ui.Box(canvas.Transform, "Box", Ui.Center, Vector2.Zero, new Vector2(500, 300));
        box.GameObject.AddComponent<TextAdaptiveTool>();
        h.Step();
        Assert.Equal(new Vector2(600, 360), box.SizeDelta);
    }

    [Theory]
    [InlineData(100, 200, 1080, 1920, 10.8f)]   // tall picture: the height's ratio leaves the sides short, so the width's
    [InlineData(200, 100, 1080, 1920, 19.2f)]   // wide picture: the height's ratio
    [InlineData(1080, 1920, 1080, 1920, 1f)]
    [InlineData(1000, 1000, 1080, 1920, 1.92f)]
    [InlineData(1000, 1000, 1920, 1080, 1.92f)] // a landscape canvas
    public void A_picture_is_scaled_to_cover_the_canvas(float w, float hgt, float cw, float ch, float k)
    {
        Assert.Equal(k, UIFillTool.CoverScale(new Vector2(w, hgt), new Vector2(cw, ch))!.Value, 4);
        var covered = new Vector2(w, hgt) * k;
        Assert.True(covered.X >= cw - 0.01f && covered.Y >= ch - 0.01f);
        Assert.Null(UIFillTool.CoverScale(new Vector2(0, hgt), new Vector2(cw, ch)));
    }

    [Fact]
    public void The_fill_tool_covers_once_and_takes_itself_off()
    {
        using var h = GameHarness.Boot();
        var canvas = Ui.Canvas("Test Canvas");
        var picture = Ui.Box(canvas.Transform, "Picture", Ui.Center, Vector2.Zero, new Vector2(100, 200));
        var tool = picture.GameObject.AddComponent<UIFillTool>();
        tool.canvasRext = canvas.GameObject.RectTransform;
        h.Step(2);
        var size = canvas.GameObject.RectTransform.Size;
        Assert.Equal(size.X / 100 * 200 >= size.Y ? size.X : size.Y / 200 * 100, picture.SizeDelta.X, 2);
        Assert.Null(picture.GameObject.GetComponent<UIFillTool>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_element_pops_in_from_nothing_every_time_it_is_shown(bool outBack)
    {
        using var h = GameHarness.Boot();
        var canvas = Ui.Canvas("Test Canvas");
        var badge = Ui.Box(canvas.Transform, "Badge", Ui.Center, Vector2.Zero, new Vector2(100, 100));
        badge.GameObject.SetActive(false);
        var punch = badge.GameObject.AddComponent<PunchUI>();
        punch.outBack = outBack;
        for (var show = 0; show < 2; show++)
        {
            badge.GameObject.SetActive(true);
            Assert.Equal(Vector3.Zero, badge.LocalScale);
            var most = 0f;
            for (var f = 0; f < 40; f++)
            {
                h.Step();
                most = MathF.Max(most, badge.LocalScale.X);
            }
            Assert.Equal(Vector3.One, badge.LocalScale);
            if (outBack) Assert.True(most > 1.02f, $"the pop overshoots (got {most})");
            else Assert.True(most <= 1.0001f, $"no overshoot (got {most})");
            badge.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_spinner_turns_at_its_speed_and_a_locked_view_keeps_its_height()
    {
        using var h = GameHarness.Boot();
        var canvas = Ui.Canvas("Test Canvas");
        var ring = Ui.Box(canvas.Transform, "Ring", Ui.Center, Vector2.Zero, new Vector2(100, 100));
        ring.GameObject.AddComponent<UIRotateTool>().rotateSpeed = 30;
        h.Seconds(1);
        Assert.InRange(ring.LocalEulerAngles.Z, 29f, 31f);

        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0, 3, 0);
        var viewGo = new GameObject("Locked View");
        var view = viewGo.AddComponent<VirtualCamera>();
        view.Follow = target.Transform;
        view.FollowOffset = new Vector3(0, 1, -5);
        viewGo.AddComponent<CustomLockCameraY>();
        h.Step();
        Assert.Equal(new Vector3(0, 10, -5), view.State.Position);
        target.Transform.Position = new Vector3(2, 5, 0); // it moves and rises: the view follows sideways only
        h.Step();
        Assert.Equal(new Vector3(2, 10, -5), view.Transform.Position);
    }
}
