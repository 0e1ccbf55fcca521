namespace LastCall.Engine;

/// <summary>One named state: a clip of some seconds that loops or holds its last pose.</summary>
public sealed class AnimatorState
{
    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; set; } = 1f;
    public AnimatorState(string name, float length, bool loop)
    {
        Name = name;
        Length = length > 1e-4f ? length : 1e-4f;
        Loop = loop;
    }
    public override string ToString() => Name;
}

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0);

/// <summary>A move from one state (or any state when <see cref="From"/> is null) to another when its conditions hold.</summary>
public sealed class AnimatorTransition
{
    public string? From { get; init; }
    public required string To { get; init; }
    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; init; } = 0.25f;
    /// <summary>When set, the transition waits until the state's normalized time reaches this.</summary>
    public float? ExitTime { get; init; }
    public List<AnimatorCondition> Conditions { get; init; } = new();
}

public sealed class AnimatorLayerDefinition
{
    public string Name { get; }
    public List<AnimatorState> States { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();
    public string? DefaultState { get; set; }
    public float DefaultWeight { get; set; }
    public AnimatorLayerDefinition(string name, float weight)
    {
        Name = name;
        DefaultWeight = weight;
    }

    public AnimatorState? Find(string name)
    {
        foreach (var s in States)
            if (s.Name == name) return s;
        return null;
    }
}

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> runs: shared by every animator
/// that uses it. Layer 0 (weight 1) is made with the controller; more layers start at weight 0.
/// </summary>
public sealed class AnimatorController
{
    public string Name { get; }
    public List<AnimatorLayerDefinition> Layers { get; } = new();
    public Dictionary<string, (AnimatorParameterType Type, float Default)> Parameters { get; } = new();

    public AnimatorController(string name)
    {
        Name = name;
        Layers.Add(new AnimatorLayerDefinition("Base Layer", 1f));
    }

    public AnimatorController AddLayer(string name, float weight = 0f)
    {
        Layers.Add(new AnimatorLayerDefinition(name, weight));
        return this;
    }

    public AnimatorController AddState(string name, float length, bool loop, int layer = 0)
    {
        var l = Layers[layer];
        if (l.Find(name) != null) return this;
        l.States.Add(new AnimatorState(name, length, loop));
        l.DefaultState ??= name;
        return this;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        Parameters[name] = (type, defaultValue);
        return this;
    }

    public AnimatorController AddTransition(AnimatorTransition t, int layer = 0)
    {
        Layers[layer].Transitions.Add(t);
        return this;
    }

    /// <summary>When a one-shot state ends, go on to another (an exit-time transition).</summary>
    public AnimatorController Then(string from, string to, float duration = 0.2f, int layer = 0) =>
        AddTransition(new AnimatorTransition { From = from, To = to, Duration = duration, ExitTime = 1f }, layer);
}
