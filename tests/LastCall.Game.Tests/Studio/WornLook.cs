using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Studio;

namespace LastCall.Game.Tests.Studio;

/// <summary>
/// What a figure shows of its haircut and outfit: every drawn part as (the joint it hangs on, its mesh, its colour),
/// sorted, so an avatar can be checked against a plain figure of the kit wearing the same look.
/// </summary>
public static class WornLook
{
    /// <summary>The haircut and outfit parts an avatar draws now.</summary>
    public static List<string> Of(ArtworksStudioAvatar avatar)
    {
        var parts = new List<string>();
        var skin = avatar.GetComponent<StudioSkinnedMesh>();
        if (skin != null)
            foreach (var r in skin.Drawn)
                if (r.IsActiveAndEnabled) parts.Add(Key(r));
        foreach (var r in avatar.HairRenderers())
            if (r.IsActiveAndEnabled) parts.Add(Key(r));
        parts.Sort(StringComparer.Ordinal);
        return parts;
    }

    /// <summary>The same for a plain figure of the kit in that look (its person's own parts left out).</summary>
    public static List<string> OfKitFigure(HairType hair, BodyType body, int skin)
    {
        var whole = FigureKit.Create("Look Check", hair, body, new Vector3(50, 0, 50), skin: skin, collider: false);
        var person = FigureKit.Create("Look Check Person", hair, body, new Vector3(60, 0, 50), skin: skin, collider: false, parts: FigureParts.Person);
        var own = person.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.Name).ToHashSet();
        var parts = whole.GetComponentsInChildren<MeshRenderer>(true).Where(r => !own.Contains(r.Name)).Select(Key).ToList();
        GameObject.Destroy(whole);
        GameObject.Destroy(person);
        parts.Sort(StringComparer.Ordinal);
        return parts;
    }

    /// <summary>A coordinate to the millimetre (no "-0").</summary>
    static string N(float v) => (MathF.Round(v, 3) + 0f).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture);

    static string Key(MeshRenderer r)
    {
        var joint = r.Transform.Parent;
        while (joint != null && (joint.GameObject.GetComponent<MeshRenderer>() != null)) joint = joint.Parent;
        var at = joint == null ? r.Transform.Position : joint.InverseTransformPoint(r.Transform.Position);
        return $"{joint?.Name} {r.Mesh?.Name} {r.SharedMaterial.Color} at {N(at.X)} {N(at.Y)} {N(at.Z)}";
    }
}
