using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>The base of a long-lived data model, with its load and save hooks.</summary>
public abstract class ModelBase
{
    public virtual void Load() { }
    public virtual void UnLoad() { }
    public virtual void SaveModelData() { }
    public virtual void LoadModelData() { }
}

/// <summary>The registry of data models: one per type, made together on first use and kept for the run.</summary>
public static class ModelManager
{
    static readonly Dictionary<Type, ModelBase> models = new();
    static readonly List<ModelBase> order = new();
    static readonly List<(Type Type, Func<ModelBase> Make)> factories = new();
    static bool isRegister;

    /// <summary>
    /// Names a model type that <see cref="Register"/> creates. Each model's own code declares itself here at
    /// every launch, before the boot registers the models.
    /// </summary>
    public static void Declare<M>() where M : ModelBase, new()
    {
        foreach (var f in factories)
            if (f.Type == typeof(M)) return;
        factories.Add((typeof(M), static () => new M()));
    }

    public static bool IsRegister => isRegister;

    public static void Register()
    {
        if (isRegister) return;
        isRegister = true;
        foreach (var (_, make) in factories.ToArray())
        {
            ModelBase model;
            try { model = make(); }
            catch (Exception e)
            {
                Log.Error($"creating a data model failed: {e.Message}");
                continue;
            }
            RegisterAll(model);
        }
    }

    public static void RegisterAll(ModelBase model)
    {
        var type = model.GetType();
        if (models.ContainsKey(type))
        {
            Log.Error(type.Name + "数据模型重复注册！");
            return;
        }
        models.Add(type, model);
        order.Add(model);
        model.Load();
    }

    public static M? GetModel<M>() where M : ModelBase
    {
        if (!isRegister) Register();
        if (models.TryGetValue(typeof(M), out var model)) return (M)model;
        Log.Error(typeof(M).Name + "数据模型未注册！");
        return null;
    }

    public static void SaveModelData()
    {
        foreach (var m in order) m.SaveModelData();
    }

    public static void LoadModelData()
    {
        foreach (var m in order) m.LoadModelData();
    }

    internal static void Reset()
    {
        models.Clear();
        order.Clear();
        factories.Clear();
        isRegister = false;
    }
}
