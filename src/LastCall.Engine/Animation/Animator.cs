/*
 * Advances named animation states over time and reports, per layer, which clip to pose and how far
 * into it. A frame starts in AnimationSystem.Update, which ticks the registered animators;
 * components join that list when enabled and leave it when disabled. Each tick moves a layer's
 * clock, finishes a due fade, raises the end event and only then looks for a transition.
 * Code-driven play calls and automatic transitions change the same per-layer record, and drawing
 * code reads it through Sample. Parameters and triggers belong to the whole animator, so all its
 * layers see the same values.
 */
namespace LastCall.Engine;

/// <summary>A layer's state as read by code.</summary>
public readonly struct AnimatorStateInfo
{
    public readonly string Name;
    /// <summary>Played time over the clip length: counts on past 1 (a looping clip's whole part is its loop count).</summary>
    public readonly float NormalizedTime;
    public readonly float Length;
    public readonly bool Loop;
    public AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
    {
        Name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
    }
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one figure: per layer a current state and, during a
/// cross-fade, the next one; parameters drive the transitions. Play and cross-fade take effect at once
/// (the cross-fade's weight moves over its seconds of game time). An unknown state name is logged once
/// per controller and name, and the current state stays. <see cref="StateEnded"/> fires when a
/// non-looping state reaches its end.
/// </summary>
public sealed class Animator : Component
{
    sealed class LayerRun
    {
        public AnimatorLayerDefinition Def = null!;
        /// <summary>
        /// Next is non-null only while a fade runs, and the rest of the class uses that as its test
        /// for being in transition. Current stays null on a layer without a default state until
        /// something is played there, and such a layer is skipped by the tick.
        /// </summary>
        public AnimatorState? Current, Next;
        /// <summary>
        /// Both clocks are in clip time and are not wrapped at the clip's length; ClipT does the
        /// wrapping or holding when the layer is sampled.
        /// </summary>
        public float Time, NextTime;
        /// <summary>
        /// Meaningful only while Next is set. StartFade lets only lengths above zero through to
        /// here, which Sample relies on when it divides by FadeDuration.
        /// </summary>
        public float FadeDuration, FadeElapsed;
        public float Weight;
        /// <summary>
        /// Keeps a finished state from raising its end event again on every later tick; it is
        /// cleared when a state is jumped to or a fade completes.
        /// </summary>
        public bool EndedRaised;
    }

    AnimatorController? controller;
    LayerRun[] layers = Array.Empty<LayerRun>();
    /// <summary>
    /// Bool, int and float parameters share this one store, with bools kept as 1 or 0. Triggers are
    /// kept out of it, in the set below, where being present means being set.
    /// </summary>
    readonly Dictionary<string, float> values = new();
    readonly HashSet<string> triggers = new();

    /// <summary>Playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>(layer, state name) when a non-looping state reaches its end.</summary>
    public event Action<int, string>? StateEnded;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Assigning a controller starts everything afresh, even when it is the same one:
            // running fades, clocks, parameter values, pending triggers and layer weights are all
            // lost.
            controller = value;
            values.Clear();
            triggers.Clear();
            if (value == null) { layers = Array.Empty<LayerRun>(); return; }
            layers = new LayerRun[value.Layers.Count];
            for (var i = 0; i < layers.Length; i++)
            {
                var def = value.Layers[i];
                // Layer 0 gets full weight whatever its definition says; only the layers above it
                // take their default weight.
                layers[i] = new LayerRun
                {
                    Def = def,
                    Weight = i == 0 ? 1f : def.DefaultWeight,
                    Current = def.DefaultState != null ? def.Find(def.DefaultState) : null,
                };
            }
            foreach (var (name, p) in value.Parameters)
                if (p.Type != AnimatorParameterType.Trigger) values[name] = p.Default;
        }
    }

    public int LayerCount => layers.Length;

    /// <summary>The clips (states) of every layer.</summary>
    public IEnumerable<AnimatorState> AnimationClips
    {
        get
        {
            if (controller == null) yield break;
            foreach (var l in controller.Layers)
                foreach (var s in l.States) yield return s;
        }
    }

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        AnimationSystem.Instance.Add(this);
    }

    public override void OnDisable() => AnimationSystem.Instance.Remove(this);

    // ---- play ------------------------------------------------------------------------------

    bool Resolve(string stateName, ref int layer, out AnimatorState? state)
    {
        state = null;
        if (controller == null)
        {
            Log.Once($"animator-none:{Name}", LogLevel.Warning, $"animator on \"{Name}\" has no controller; \"{stateName}\" ignored");
            return false;
        }
        // A layer within range is searched alone. Any other number, such as the default -1,
        // searches the layers from 0 upwards and writes the first match back to layer, so callers
        // may index with it once this returns true.
        if (layer >= 0 && layer < layers.Length) state = layers[layer].Def.Find(stateName);
        else
        {
            for (var i = 0; i < layers.Length && state == null; i++)
            {
                state = layers[i].Def.Find(stateName);
                if (state != null) layer = i;
            }
        }
        if (state != null) return true;
        Log.Once($"animator-state:{controller.Name}:{stateName}", LogLevel.Warning,
            $"animator \"{controller.Name}\" on \"{Name}\" has no state \"{stateName}\"; it keeps its current state");
        return false;
    }

    /// <summary>
    /// Jumps to a state. Without a start the state restarts unless it is already playing;
    /// with one it starts at that normalized time.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Resolve(stateName, ref layer, out var s)) return;
        var l = layers[layer];
        // Negative infinity stands for "no start given". A non-looping state that has already
        // ended still counts as playing here, so replaying it needs an explicit start of 0. During
        // a fade this test fails, so playing the outgoing state drops the fade and restarts it.
        if (float.IsNegativeInfinity(normalizedTime) && l.Current == s && l.Next == null) return;
        l.Current = s;
        l.Time = float.IsNegativeInfinity(normalizedTime) ? 0 : normalizedTime * s!.Length;
        l.Next = null;
        l.EndedRaised = false;
    }

    /// <summary>Cross-fades to a state over <paramref name="seconds"/>, starting it <paramref name="fixedTimeOffset"/> seconds in.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float fixedTimeOffset = 0f)
    {
        if (!Resolve(stateName, ref layer, out var s)) return;
        StartFade(layers[layer], s!, seconds, fixedTimeOffset);
    }

    /// <summary>Cross-fades over <paramref name="seconds"/> with the new state starting at a normalized time.</summary>
    public void CrossFadeInFixedTimeNormalized(string stateName, float seconds, int layer, float normalizedStart)
    {
        if (!Resolve(stateName, ref layer, out var s)) return;
        StartFade(layers[layer], s!, seconds, normalizedStart * s!.Length);
    }

    /// <summary>Cross-fade whose length is a fraction of the current state's length, and start a normalized time.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (!Resolve(stateName, ref layer, out var s)) return;
        var l = layers[layer];
        // The length comes from the outgoing state but the offset from the incoming one: 0.25
        // while a 2 s state plays fades for 0.5 s, and an offset of 0.5 into a 4 s state starts it
        // at 2 s. With no current state a length of 1 is assumed.
        var len = l.Current?.Length ?? 1f;
        StartFade(l, s!, normalizedDuration * len, normalizedTimeOffset * s!.Length);
    }

    void StartFade(LayerRun l, AnimatorState s, float seconds, float startTime)
    {
        // With nothing to fade from, or no time to fade in, the state is simply switched, so a
        // transition with zero duration is a cut.
        if (l.Current == null || seconds <= 0)
        {
            l.Current = s;
            l.Time = startTime;
            l.Next = null;
            l.EndedRaised = false;
            return;
        }
        // Only two states can blend, so one of the running pair has to go. From the halfway point
        // the incoming state becomes the base; before it the outgoing one stays. In a 0.4 s fade,
        // a new one at 0.3 s blends from the incoming state, and one at 0.1 s from the outgoing.
        if (l.Next != null)
        {
            // a new fade during a fade starts from the state that was fading in
            if (l.FadeElapsed >= l.FadeDuration / 2) { l.Current = l.Next; l.Time = l.NextTime; }
        }
        l.Next = s;
        l.NextTime = startTime;
        l.FadeDuration = seconds;
        l.FadeElapsed = 0;
    }

    // ---- read ------------------------------------------------------------------------------

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        // An empty name with zero length is the answer for a missing layer or an empty one. During
        // a fade this reports the outgoing state, unlike CurrentStateName, which reports the
        // incoming one.
        if (layer < 0 || layer >= layers.Length || layers[layer].Current == null) return new AnimatorStateInfo("", 0, 0, false);
        var l = layers[layer];
        var s = l.Current!;
        return new AnimatorStateInfo(s.Name, l.Time / s.Length, s.Length, s.Loop);
    }

    public AnimatorStateInfo GetNextStateInfo(int layer = 0)
    {
        if (layer < 0 || layer >= layers.Length || layers[layer].Next == null) return new AnimatorStateInfo("", 0, 0, false);
        var l = layers[layer];
        return new AnimatorStateInfo(l.Next!.Name, l.NextTime / l.Next.Length, l.Next.Length, l.Next.Loop);
    }

    public bool IsInTransition(int layer = 0) => layer >= 0 && layer < layers.Length && layers[layer].Next != null;

    /// <summary>The state playing on layer 0 (the one fading in, during a cross-fade).</summary>
    public string CurrentStateName
    {
        get
        {
            if (layers.Length == 0) return "";
            var l = layers[0];
            return (l.Next ?? l.Current)?.Name ?? "";
        }
    }

    /// <summary>Normalized time of <see cref="CurrentStateName"/>.</summary>
    public float NormalizedTime
    {
        get
        {
            if (layers.Length == 0) return 0;
            var l = layers[0];
            if (l.Next != null) return l.NextTime / l.Next.Length;
            return l.Current == null ? 0 : l.Time / l.Current.Length;
        }
    }

    /// <summary>For drawing: both states of a layer with their clip times in 0..1 (wrapped or held) and the weight of the next.</summary>
    public bool Sample(int layer, out AnimatorState? current, out float currentT, out AnimatorState? next, out float nextT, out float nextWeight)
    {
        current = next = null;
        currentT = nextT = nextWeight = 0;
        if (layer < 0 || layer >= layers.Length) return false;
        var l = layers[layer];
        current = l.Current;
        if (current == null) return false;
        currentT = ClipT(current, l.Time);
        if (l.Next != null)
        {
            next = l.Next;
            nextT = ClipT(next, l.NextTime);
            nextWeight = MathX.Clamp01(l.FadeElapsed / l.FadeDuration);
        }
        return true;
    }

    static float ClipT(AnimatorState s, float time)
    {
        var t = time / s.Length;
        // Floor makes the looped result land in 0..1 for negative times too: 2.25 gives 0.25, and
        // -0.25 gives 0.75. A non-looping clip holds its last pose instead, so 1.3 gives 1.
        if (s.Loop) return t - MathF.Floor(t);
        return MathX.Clamp01(t);
    }

    // ---- parameters and layers -------------------------------------------------------------

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer >= 0 && layer < layers.Length) layers[layer].Weight = MathX.Clamp01(weight);
        else Log.Once($"animator-layer:{Name}:{layer}", LogLevel.Warning, $"animator on \"{Name}\" has no layer {layer}");
    }

    public float GetLayerWeight(int layer) => layer >= 0 && layer < layers.Length ? layers[layer].Weight : 0;

    bool Known(string name, AnimatorParameterType type)
    {
        // The type must match as well as the name, so a setter of the wrong kind is logged and
        // changes nothing. This also keeps trigger names out of the value store.
        if (controller != null && controller.Parameters.TryGetValue(name, out var p) && p.Type == type) return true;
        Log.Once($"animator-param:{controller?.Name}:{name}", LogLevel.Warning, $"animator on \"{Name}\" has no {type} parameter \"{name}\"");
        return false;
    }

    public void SetBool(string name, bool value) { if (Known(name, AnimatorParameterType.Bool)) values[name] = value ? 1 : 0; }
    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v != 0;
    public void SetFloat(string name, float value) { if (Known(name, AnimatorParameterType.Float)) values[name] = value; }
    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? v : 0;
    public void SetInteger(string name, int value) { if (Known(name, AnimatorParameterType.Int)) values[name] = value; }
    /// <summary>
    /// Integers are stored as floats, so they come back exact only up to 16,777,216 in size;
    /// 16,777,217 reads back as 16,777,216.
    /// </summary>
    public int GetInteger(string name) => values.TryGetValue(name, out var v) ? (int)v : 0;
    public void SetTrigger(string name) { if (Known(name, AnimatorParameterType.Trigger)) triggers.Add(name); }
    public void ResetTrigger(string name) => triggers.Remove(name);

    // ---- the frame -------------------------------------------------------------------------

    internal void Tick(float dt)
    {
        // Speed scales the fade's progress as well as the clips: at 2 a 0.3 s fade takes 0.15 s,
        // and at 0 both stand still. A state's own speed affects only its clip.
        dt *= Speed;
        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            if (l.Current == null) continue;
            l.Time += dt * l.Current.Speed;
            if (l.Next != null)
            {
                l.NextTime += dt * l.Next.Speed;
                l.FadeElapsed += dt;
                if (l.FadeElapsed >= l.FadeDuration)
                {
                    l.Current = l.Next;
                    // The incoming clock is carried over, so the pose does not jump when the fade
                    // ends.
                    l.Time = l.NextTime;
                    l.Next = null;
                    l.EndedRaised = false;
                }
            }
            // During a fade the incoming state is the one watched for its end; the outgoing one
            // can run out without raising the event.
            var current = l.Next ?? l.Current;
            var time = l.Next != null ? l.NextTime : l.Time;
            if (!current.Loop && !l.EndedRaised && time >= current.Length)
            {
                // Set before the handlers run, so one that throws is not called again on the next
                // tick, and one that calls Play can clear the flag for its new state without it
                // being overwritten here.
                l.EndedRaised = true;
                try { StateEnded?.Invoke(i, current.Name); }
                catch (Exception e) { Log.Error($"animator state end on \"{Name}\" failed: {e}"); }
            }
            // Next is read again after the event, so a fade begun by a handler is not replaced by
            // a transition in the same tick. Triggers set during a fade wait until it is over.
            if (l.Next == null) CheckTransitions(l);
        }
    }

    void CheckTransitions(LayerRun l)
    {
        var ts = l.Def.Transitions;
        // List order is priority: the first transition that passes and whose target exists is
        // taken, and the rest are not looked at.
        for (var i = 0; i < ts.Count; i++)
        {
            var t = ts[i];
            if (t.From != null && t.From != l.Current!.Name) continue;
            // A null From matches any state except the target itself; otherwise such a transition
            // would restart its own state for as long as its conditions held.
            if (t.From == null && t.To == l.Current!.Name) continue;
            // Exit time is a fraction of the clip: 0.9 on a 2 s clip opens at 1.8 s. The clock
            // does not wrap, so on a looping state it stays open on later loops.
            if (t.ExitTime is float exit && l.Time / l.Current!.Length < exit) continue;
            if (!ConditionsHold(t)) continue;
            // Triggers are used up here, so one set call does not drive a second transition.
            // Layers are checked in index order and share the set, so a lower layer can use a
            // trigger before a higher one sees it.
            foreach (var c in t.Conditions)
                if (controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger) triggers.Remove(c.Parameter);
            var to = l.Def.Find(t.To);
            if (to == null) continue;
            StartFade(l, to, t.Duration, 0);
            return;
        }
    }

    bool ConditionsHold(AnimatorTransition t)
    {
        // All conditions must hold, and a transition without any passes. An unset trigger and an
        // unknown parameter both read as 0.
        foreach (var c in t.Conditions)
        {
            var isTrigger = controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger;
            var v = isTrigger ? (triggers.Contains(c.Parameter) ? 1 : 0) : GetFloat(c.Parameter);
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }
}

internal sealed class AnimationSystem : EngineSystem
{
    public static readonly AnimationSystem Instance = new();
    readonly List<Animator> animators = new();
    public override int Order => 0;

    public void Add(Animator a)
    {
        // Guards against a double entry, which would tick the animator twice a frame and play it
        // at double speed.
        if (!animators.Contains(a)) animators.Add(a);
    }

    public void Remove(Animator a) => animators.Remove(a);

    public override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < animators.Count; i++) animators[i].Tick(dt);
    }

    public override void Reset() => animators.Clear();
}
