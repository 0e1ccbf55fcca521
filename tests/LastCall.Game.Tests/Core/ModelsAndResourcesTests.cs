/*
 * Covers the model registry, the resource cache, the tablet check and the folder helpers.
 * ModelManager creates and loads declared models on first request, and ResourcesManager remembers
 * what it loaded as well as what it failed to find. Both keep state between calls, so the order of
 * steps inside these tests matters. The folder test needs no booted game and works on its own temp
 * folders.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Core;

public class ModelsAndResourcesTests
{
    /// <summary>
    /// Counts calls of Load, so that loading twice would show.
    /// </summary>
    sealed class ClubModel : ModelBase
    {
        public int Loads;
        public override void Load() => Loads++;
    }

    /// <summary>
    /// Left undeclared on purpose, to provoke the "not registered" error.
    /// </summary>
    sealed class OtherModel : ModelBase { }

    [Fact]
    public void Asking_for_a_model_before_boot_registers_and_loads_every_model()
    {
        using var h = GameHarness.Boot().ExpectError("ClubModel数据模型重复注册！").ExpectError("OtherModel数据模型未注册！");
        // Drops what the boot registered, so that the next GetModel has to do the registering
        // itself.
        ModelManager.Reset();
        ModelManager.Declare<ClubModel>();
        ModelManager.Declare<ClubModel>();
        var model = ModelManager.GetModel<ClubModel>();
        Assert.NotNull(model);
        Assert.Equal(1, model!.Loads);
        Assert.True(ModelManager.IsRegister);
        Assert.Same(model, ModelManager.GetModel<ClubModel>());

        // A second instance of a registered type is refused with an error, and the first one stays
        // in place.
        ModelManager.RegisterAll(new ClubModel());
        Assert.True(Log.Contains("ClubModel数据模型重复注册！"));
        Assert.Same(model, ModelManager.GetModel<ClubModel>());

        Assert.Null(ModelManager.GetModel<OtherModel>());
        Assert.True(Log.Contains("OtherModel数据模型未注册！"));
    }

    [Fact]
    public void A_path_is_loaded_once_and_a_missing_one_is_remembered_as_missing()
    {
        using var h = GameHarness.Boot();
        Resources.Register("FX/Electric FX", () => new object());
        var before = Resources.LoadCount;
        // The type and the name are joined to "FX/Electric FX", the same cache key as the full
        // path on the next line. Hence one instance and one load for two calls.
        var a = ResourcesManager.Load<object>(ResourcesType.FX, "Electric FX");
        var b = ResourcesManager.Load<object>("FX/Electric FX");
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(before + 1, Resources.LoadCount);

        Assert.Null(ResourcesManager.Load<object>(ResourcesType.FX, "Smoke FX"));
        Resources.Register("FX/Smoke FX", () => new object());
        // Still null although the resource now exists, because the earlier miss is cached.
        // RemoveObject clears the cache and the path is looked up afresh.
        Assert.Null(ResourcesManager.Load<object>(ResourcesType.FX, "Smoke FX"));
        ResourcesManager.RemoveObject();
        Assert.NotNull(ResourcesManager.Load<object>(ResourcesType.FX, "Smoke FX"));
        Assert.Null(ResourcesManager.Load<string>(ResourcesType.FX, "Smoke FX")); // another kind
    }

    /// <summary>
    /// The size is the diagonal in pixels divided by dpi. 1920 x 1080 has a diagonal of about 2203,
    /// which is 6.9 inches at 320 dpi and 7.3 at 300; 2048 x 1536 has 2560, or 9.7 inches at 264.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 320f, false)]
    [InlineData(1920, 1080, 300f, true)]
    [InlineData(2048, 1536, 264f, true)]
    public void A_screen_of_seven_inches_or_more_is_a_tablet(int w, int hgt, float dpi, bool pad)
    {
        using var h = GameHarness.Boot();
        Assert.Equal(pad, ManagementTool.IsPad(w, hgt, dpi));
        Assert.True(Log.Contains(pad ? "这是一台安卓平板" : "这是一台安卓手机"));
    }

    [Fact]
    public void The_folder_helpers_copy_list_and_delete()
    {
        var src = Path.Combine(Path.GetTempPath(), "lastcall-src-" + Guid.NewGuid().ToString("N"));
        var dst = src + "-copy";
        Directory.CreateDirectory(Path.Combine(src, "sub"));
        File.WriteAllText(Path.Combine(src, "a.png"), "a");
        File.WriteAllText(Path.Combine(src, "a.png.meta"), "m");
        File.WriteAllText(Path.Combine(src, "b.txt"), "b");
        File.WriteAllText(Path.Combine(src, "sub", "c.png"), "c");
        // The copy goes into subfolders but skips .meta files.
        ManagementTool.CopyDirectory(src, dst);
        Assert.True(File.Exists(Path.Combine(dst, "a.png")));
        Assert.False(File.Exists(Path.Combine(dst, "a.png.meta")));
        Assert.True(File.Exists(Path.Combine(dst, "sub", "c.png")));
        // The listing filters by extension and stays in the top folder: sub/c.png is a match by
        // name but is not returned.
        Assert.Equal(new[] { Path.Combine(dst, "a.png") }, ManagementTool.GetFolderAllFilePath(dst, ".png"));
        ManagementTool.DeleteDirectory(dst);
        ManagementTool.DeleteDirectory(src);
        Assert.False(Directory.Exists(dst));
        Assert.False(Directory.Exists(src));
    }
}
