using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Studio;

/// <summary>
/// Dresses avatars from the catalogue. It lives for the whole run (made on first use) and keeps one hidden copy
/// of each haircut's and outfit's template under its inactive "Model Base", made the first time the type is
/// worn; a change of clothes puts that copy's parts on the avatar's own skeleton.
/// </summary>
public sealed class ArtworksStudioManager : Component
{
    public const string ObjectName = "Artworks Studio Manager";
    public const string ModelBaseName = "Model Base";

    static ArtworksStudioManager? instance;

    static ArtworksStudioManager() => EngineRuntime.OnReset(() => instance = null);

    public ArtworksStudioTool tool = new();
    public Transform? ModelParent;
    /// <summary>The catalogue in use; the game's own (<see cref="ArtworksStudioCatalogue.Config"/>) unless set.</summary>
    public ArtworksStudioConfig? config;
    public readonly Dictionary<HairType, GameObject> HairObjects = new();
    public readonly Dictionary<BodyType, GameObject> BodyObjects = new();

    /// <summary>The one manager; made (with its "Model Base") the first time it is asked for.</summary>
    public static ArtworksStudioManager Instance
    {
        get
        {
            if (instance != null && !instance.IsDestroyed) return instance;
            var go = new GameObject(ObjectName);
            var m = go.AddComponent<ArtworksStudioManager>();
            m.SetUp();
            return m;
        }
    }

    /// <summary>The manager if one has been made (for tests).</summary>
    public static ArtworksStudioManager? Current => instance != null && !instance.IsDestroyed ? instance : null;

    public override void Awake() => SetUp();

    /// <summary>Becomes the instance (a second manager removes itself), stays through scene loads and makes the hidden "Model Base".</summary>
    void SetUp()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        if (instance == this && ModelParent != null) return;
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        var modelBase = new GameObject(ModelBaseName, Transform);
        modelBase.SetActive(false);
        ModelParent = modelBase.Transform;
        config ??= ArtworksStudioCatalogue.Config;
    }

    /// <summary>The hidden copy of a haircut's template, made on the first request; null when the catalogue has no template for it.</summary>
    public GameObject? GetHairObject(HairType hairType) => Cached(HairObjects, hairType, Config.GetHairObject);

    /// <summary>The hidden copy of an outfit's template, made on the first request; null when the catalogue has no template for it.</summary>
    public GameObject? GetBodyObject(BodyType bodyType) => Cached(BodyObjects, bodyType, Config.GetBodyObject);

    GameObject? Cached<T>(Dictionary<T, GameObject> cache, T type, Func<T, Prefab?> template) where T : notnull
    {
        if (cache.TryGetValue(type, out var cached)) return cached;
        if (template(type) is not { } prefab) return null;
        var go = prefab.Instantiate(ModelParent);
        cache.Add(type, go);
        return go;
    }

    ArtworksStudioConfig Config => config ??= ArtworksStudioCatalogue.Config;

    /// <summary>
    /// Dresses an avatar in an outfit and a haircut. A type the catalogue has no template for (a stored number no
    /// entry knows) is logged and the default one is worn instead; the stored look is left as it is.
    /// </summary>
    public void ReloadingModel(GameObject avatarObject, HairType hairType, BodyType bodyType)
    {
        var avatar = avatarObject.GetComponent<ArtworksStudioAvatar>();
        if (avatar == null)
        {
            Log.Error($"\"{avatarObject.Name}\" has no avatar to dress");
            return;
        }
        var worn = bodyType;
        var body = GetBodyObject(bodyType);
        if (body == null && bodyType != GameData.DefaultBody)
        {
            worn = GameData.DefaultBody;
            Log.Once("studio-body:" + (int)bodyType, LogLevel.Warning, $"outfit {(int)bodyType} has no template; \"{avatarObject.Name}\" wears the default outfit ({GameData.DefaultBody})");
            body = GetBodyObject(GameData.DefaultBody);
        }
        var skinned = body?.GetComponentInChildren<StudioSkinnedMesh>(includeInactive: true);
        if (skinned == null) Log.Once("studio-body-none", LogLevel.Error, $"no outfit template to dress \"{avatarObject.Name}\" with; it keeps what it wears");
        else
        {
            if (avatar.bodyMaterial != null) skinned.material = avatar.bodyMaterial;
            tool.CombineObject(avatarObject, skinned);
        }

        var hair = GetHairObject(hairType);
        if (hair == null && hairType != GameData.DefaultHair)
        {
            Log.Once("studio-hair:" + (int)hairType, LogLevel.Warning, $"haircut {(int)hairType} has no template; \"{avatarObject.Name}\" wears the default haircut ({GameData.DefaultHair})");
            hair = GetHairObject(GameData.DefaultHair);
        }
        if (hair == null) Log.Once("studio-hair-none", LogLevel.Error, $"no haircut template to dress \"{avatarObject.Name}\" with; it keeps its hair");
        else avatar.SetHair(hair, avatar.faceMaterial);
        avatar.Dressed(worn);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
