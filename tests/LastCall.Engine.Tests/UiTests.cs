/*
 * Checks canvas scaling, anchoring, hit testing and input routing of the interface. The tests
 * build elements with NewCanvas and Box, then run a Step before they rely on layout or hits. The
 * inherited Pointer helper drives presses and releases, while Engine.Pointer is written out where
 * the engine's own input state is meant. Sizes and offsets are in canvas units but pointer
 * positions are in screen pixels, so ScaleFactor converts between them.
 */
using System.Numerics;
using LastCall.Engine;

namespace LastCall.Engine.Tests;

public class UiTests : EngineTest
{
    static Canvas NewCanvas(int order = 0)
    {
        var c = GameObject.CreateUI("canvas" + order).AddComponent<Canvas>();
        c.SortOrder = order;
        return c;
    }

    static Image Box(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        // Anchored to the middle of the parent, so pos is an offset from its centre and
        // Vector2.Zero centres the box.
        go.RectTransform.Place(new Vector2(0.5f, 0.5f), pos, size);
        return go.AddComponent<Image>();
    }

    /// <summary>
    /// The expected scales follow from a reference of 1080 by 1920. A 1080 by 960 window has a
    /// width ratio of 1 and a height ratio of 0.5: match 0 takes the width and gives 1, match 1
    /// takes the height and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    public void The_canvas_scales_by_the_match_rule(int w, int h, float match, float scale)
    {
        Screen.Width = w;
        Screen.Height = h;
        var c = NewCanvas();
        c.MatchWidthOrHeight = match;
        Assert.Equal(scale, c.ScaleFactor, 3);
        Assert.Equal(w / scale, c.Size.X, 1);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void An_element_anchored_to_a_corner_stays_there_at_any_window_size(int w, int h)
    {
        Screen.Width = w;
        Screen.Height = h;
        var c = NewCanvas();
        var go = GameObject.CreateUI("corner", c.Transform);
        go.RectTransform.Place(new Vector2(1, 1), new Vector2(-60, -60), new Vector2(100, 100));
        go.AddComponent<Image>();
        Step();
        var screen = c.CanvasToScreen(go.RectTransform.CanvasPosition);
        // The 60-unit inset shrinks with the canvas: at 540 by 960 the scale is 0.5, so the point
        // lies 30 pixels in, at (510, 930).
        Assert.Equal(w - 60 * c.ScaleFactor, screen.X, 2);
        Assert.Equal(h - 60 * c.ScaleFactor, screen.Y, 2);
    }

    [Fact]
    public void The_topmost_element_takes_the_press_first_and_a_click_needs_down_and_up_on_it()
    {
        var low = NewCanvas(0);
        var high = NewCanvas(5);
        var under = Box(low.Transform, "under", Vector2.Zero, new Vector2(400, 400)).GameObject.AddComponent<Button>();
        var back = Box(high.Transform, "back", Vector2.Zero, new Vector2(300, 300));
        // Added after back on the same canvas, so it lies over it; the canvas with sort order 5 in
        // turn lies over under.
        var front = Box(high.Transform, "front", Vector2.Zero, new Vector2(200, 200)).GameObject.AddComponent<Button>();
        var clicks = new List<string>();
        under.Click += () => clicks.Add("under");
        front.Click += () => clicks.Add("front");
        Step();
        var center = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        Pointer(true, center);
        // The recorded hit is the Image that was touched, not the Button beside it.
        Assert.Same(front.GetComponent<Image>(), UIEvents.LastPressHit);
        Assert.True(UIEvents.IsPointerOverUI());
        Pointer(false, center);
        Assert.Equal(new[] { "front" }, clicks);

        front.Interactable = false; // still takes the hit: nothing below gets it
        Pointer(true, center);
        Pointer(false, center);
        Assert.Equal(new[] { "front" }, clicks);

        // The group sits on the canvas object and covers both of its boxes, so the press passes
        // front and back and reaches the lower canvas.
        high.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Pointer(true, center);
        Pointer(false, center);
        Assert.Equal(new[] { "front", "under" }, clicks);
        _ = back;
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_while_it_touches_an_element()
    {
        var c = NewCanvas();
        Box(c.Transform, "b", Vector2.Zero, new Vector2(200, 200));
        Step();
        var center = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Engine.Pointer.Feed(false, center);
        Step();
        Assert.False(UIEvents.IsPointerOverUI()); // no touch
        Pointer(true, new Vector2(5, 5));
        Assert.False(UIEvents.IsPointerOverUI()); // a touch away from the element
        Pointer(false, new Vector2(5, 5));
        var worldTaps = 0;
        // Counts presses handed on to the world; one that lands on an element must not get here.
        UIEvents.WorldPointer = () => { if (Engine.Pointer.Down) worldTaps++; };
        Pointer(true, center);
        Assert.True(UIEvents.IsPointerOverUI());
        Assert.Equal(0, worldTaps);
        // Releases first, since Down needs a new press and moving a held pointer would not give
        // one.
        Pointer(false, center);
        Pointer(true, new Vector2(5, 5));
        Assert.Equal(1, worldTaps);
    }

    [Fact]
    public void A_slider_follows_a_drag_and_tells_its_listeners()
    {
        var c = NewCanvas();
        var go = GameObject.CreateUI("slider", c.Transform);
        go.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 100));
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.MaxValue = 10;
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;
        Step();
        var s = c.ScaleFactor;
        var mid = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        // The slider is 800 units wide, so its left edge lies 400 units, times the scale in
        // pixels, from the centre and reads 0.
        Pointer(true, mid - new Vector2(400 * s, 0));
        Assert.Equal(0, slider.Value, 2);
        Pointer(true, mid);
        // 200 units right of the centre is 600 of 800 along the slider: 0.75 × 10 = 7.5.
        Pointer(true, mid + new Vector2(200 * s, 0));
        Pointer(false, mid + new Vector2(200 * s, 0));
        Assert.Equal(7.5f, slider.Value, 2);
        Assert.Equal(7.5f, heard[^1], 2);
    }

    [Fact]
    public void Rotated_and_scaled_elements_are_hit_inside_their_own_rectangle()
    {
        var c = NewCanvas();
        var img = Box(c.Transform, "bar", Vector2.Zero, new Vector2(600, 60));
        // A quarter turn makes the 600 by 60 bar 60 wide and 600 high, so 250 up is inside and 250
        // sideways is outside. Testing against the unturned rectangle would swap the two answers.
        img.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Step();
        var center = c.Size / 2;
        Assert.True(img.Rect.ContainsCanvasPoint(center + new Vector2(0, 250)));
        Assert.False(img.Rect.ContainsCanvasPoint(center + new Vector2(250, 0)));
    }

    [Fact]
    public void A_press_on_shielded_interface_is_hidden_from_the_scene_until_released_and_its_button_still_clicks()
    {
        // At this size the scale is 1, so canvas units equal pixels: the card's centre is at x =
        // 540 - 300 = 240 and it covers 90 to 390.
        Screen.Width = 1080;
        Screen.Height = 1920;
        var c = NewCanvas();
        var card = Box(c.Transform, "card", new Vector2(-300, 0), new Vector2(300, 300));
        card.AddComponent<TouchShield>();
        var inside = Box(card.Transform, "inside", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Button>();
        var clicks = 0;
        var heard = new List<Button>();
        inside.Click += () => clicks++;
        Button.AnyClick += heard.Add;
        var seen = new List<string>();
        var probe = new GameObject("scene").AddComponent<Probe>();
        // Reads the pointer from a component's update, as scene code would, to record what the
        // shield lets through.
        probe.OnUpdate = () =>
        {
            if (Engine.Pointer.Down) seen.Add("down");
            if (Engine.Pointer.Held) seen.Add("held");
            if (Engine.Pointer.Up) seen.Add("up");
        };
        var onCard = new Vector2(540 - 300, 960);
        Pointer(true, onCard);
        Assert.True(Engine.Pointer.IsShielded);
        Pointer(true, onCard);
        Pointer(false, onCard);
        // One more frame, so that a release reported late to the scene would still be recorded.
        Step();
        Assert.Empty(seen);
        Assert.Equal(1, clicks);
        Assert.Equal([inside], heard);

        // a press elsewhere is the scene's again; a quiet button clicks without the hook
        Pointer(true, new Vector2(900, 300));
        Pointer(false, new Vector2(900, 300));
        // Two frames give three entries: Held is already true in the frame of the press and no
        // longer true in the frame of the release.
        Assert.Equal(["down", "held", "up"], seen);
        inside.Quiet = true;
        Pointer(true, onCard);
        Pointer(false, onCard);
        Assert.Equal(2, clicks);
        Assert.Single(heard);
    }
}
