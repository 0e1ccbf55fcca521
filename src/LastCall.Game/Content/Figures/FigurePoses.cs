/*
 * Turns an animator state's name and clip time into joint angles and a face for a figure. KindOf
 * resolves the name to a PoseKind, Evaluate computes that kind's Pose from sines and ramps of the
 * clip time, and MoodOf and FaceOf choose the matching face. FigureRig calls these in its late
 * update, blends two states with Pose.Lerp during a crossfade, and writes the angles to the
 * joints. The name table is shared static state that Map can change. FigureRig looks a kind up
 * again when the state name changes, so a level should map its names before figures play them.
 */
using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>The kinds of movement a figure's states are drawn with.</summary>
public enum PoseKind
{
    /// <summary>
    /// A new kind needs its own case in Evaluate, or the figure stands in the neutral pose with
    /// only the breathing added. Without further entries it also counts as looping and wears a calm
    /// face.
    /// </summary>
    Stand, Walk, Run, Happy, HappyWalk, Sad, SadWalk, Scare, Talk, Dance, Sit, SitDodge, Push, Drink, Mixing,
    /// <summary>
    /// Electrified has no entry in the name table and no word rule in KindOf, so a state name
    /// reaches it only through Map.
    /// </summary>
    Clap, Angry, Point, Wave, Die, Fall, Lie, Dizzy, Turn, Jump, Hold, Electrified,
}

/// <summary>What a face shows.</summary>
public enum FaceMood { Calm, Smile, Cheer, Sad, Angry, Shock, Talk, Dizzy, Out, Wink, Sleep }

/// <summary>Joint angles in degrees (and a hip lift in units) of one moment of a figure.</summary>
public struct Pose
{
    /// <summary>
    /// The figure faces +z, so a positive Lean tips the chest forward and a positive HeadNod drops
    /// the chin. HipLift is added to the hips' bound height, so a negative value lowers the body.
    /// </summary>
    public float HipLift, HipYaw, HipRoll, Lean, SpineTwist, HeadNod, HeadTurn, HeadTilt;
    /// <summary>
    /// A negative swing brings a hanging arm forward: -90 is level in front, -160 nearly overhead.
    /// Out is mirrored by the rig, so the same positive number spreads both arms. A positive elbow
    /// folds the forearm forward.
    /// </summary>
    public float ArmLSwing, ArmLOut, ArmRSwing, ArmROut, ElbowL, ElbowR;
    /// <summary>
    /// Legs swing with the same sign as arms, negative being forward, while a positive knee folds
    /// the shin back. A seated leg is therefore swing -90 with knee 90, which leaves the shin
    /// vertical.
    /// </summary>
    public float LegLSwing, LegRSwing, KneeL, KneeR;
    /// <summary>The whole body tipped over backwards (90 lies flat on the back) and sideways (90 on the side).</summary>
    public float TipBack, TipSide;

    /// <summary>
    /// Blends each angle as a plain number, without taking the shorter way round: halfway between a
    /// finished Turn (HipYaw 180) and Stand (0) the hips face 90. FigureRig passes the weight of
    /// the incoming state as t.
    /// </summary>
    public static Pose Lerp(in Pose a, in Pose b, float t)
    {
        // Left without an initialiser on purpose of the language rules: the compiler accepts the
        // return only when all fields are assigned, so a joint added to Pose but forgotten here
        // fails to build.
        Pose r;
        r.HipLift = MathX.Lerp(a.HipLift, b.HipLift, t);
        r.HipYaw = MathX.Lerp(a.HipYaw, b.HipYaw, t);
        r.HipRoll = MathX.Lerp(a.HipRoll, b.HipRoll, t);
        r.Lean = MathX.Lerp(a.Lean, b.Lean, t);
        r.SpineTwist = MathX.Lerp(a.SpineTwist, b.SpineTwist, t);
        r.HeadNod = MathX.Lerp(a.HeadNod, b.HeadNod, t);
        r.HeadTurn = MathX.Lerp(a.HeadTurn, b.HeadTurn, t);
        r.HeadTilt = MathX.Lerp(a.HeadTilt, b.HeadTilt, t);
        r.ArmLSwing = MathX.Lerp(a.ArmLSwing, b.ArmLSwing, t);
        r.ArmLOut = MathX.Lerp(a.ArmLOut, b.ArmLOut, t);
        r.ArmRSwing = MathX.Lerp(a.ArmRSwing, b.ArmRSwing, t);
        r.ArmROut = MathX.Lerp(a.ArmROut, b.ArmROut, t);
        r.ElbowL = MathX.Lerp(a.ElbowL, b.ElbowL, t);
        r.ElbowR = MathX.Lerp(a.ElbowR, b.ElbowR, t);
        r.LegLSwing = MathX.Lerp(a.LegLSwing, b.LegLSwing, t);
        r.LegRSwing = MathX.Lerp(a.LegRSwing, b.LegRSwing, t);
        r.KneeL = MathX.Lerp(a.KneeL, b.KneeL, t);
        r.KneeR = MathX.Lerp(a.KneeR, b.KneeR, t);
        r.TipBack = MathX.Lerp(a.TipBack, b.TipBack, t);
        r.TipSide = MathX.Lerp(a.TipSide, b.TipSide, t);
        return r;
    }
}

/// <summary>Which pose each state name is drawn with, and the poses themselves.</summary>
public static class FigurePoses
{
    /// <summary>
    /// Keys are case-sensitive, which is why both "Look" and "look" appear. The indexer form lets a
    /// repeated key overwrite the earlier one silently instead of throwing. Some entries override
    /// the word rules in KindOf: "Pee" would otherwise match the short-name rule and dance.
    /// </summary>
    static readonly Dictionary<string, PoseKind> exact = new()
    {
        ["Idle"] = PoseKind.Stand, ["Walking"] = PoseKind.Walk, ["Walk"] = PoseKind.Walk, ["Run"] = PoseKind.Run,
        ["Happy"] = PoseKind.Happy, ["Happy Walking"] = PoseKind.HappyWalk, ["Lose Hope"] = PoseKind.Sad,
        ["Lose Walking"] = PoseKind.SadWalk, ["Sad Walk"] = PoseKind.SadWalk, ["Scare"] = PoseKind.Scare,
        ["Talk"] = PoseKind.Talk, ["Dance"] = PoseKind.Dance, ["Sit"] = PoseKind.Sit, ["Pushing"] = PoseKind.Push,
        ["Clapping"] = PoseKind.Clap, ["Cheering"] = PoseKind.Happy, ["Yeah"] = PoseKind.Happy, ["Yes"] = PoseKind.Happy,
        ["Happym"] = PoseKind.Happy, ["Happy Idle"] = PoseKind.Clap, ["Sad"] = PoseKind.Sad, ["Sad Idle"] = PoseKind.Sad,
        ["No"] = PoseKind.Sad, ["defeat"] = PoseKind.Sad, ["Anger"] = PoseKind.Angry, ["Angry"] = PoseKind.Angry,
        ["Attack"] = PoseKind.Angry, ["Wink"] = PoseKind.Wave, ["Drink"] = PoseKind.Drink, ["Drink Wine"] = PoseKind.Drink,
        ["He"] = PoseKind.Drink, ["H"] = PoseKind.Hold, ["Hand"] = PoseKind.Point, ["Mixing"] = PoseKind.Mixing,
        ["Pointing"] = PoseKind.Point, ["Look"] = PoseKind.Point, ["look"] = PoseKind.Point, ["Die"] = PoseKind.Die,
        ["Death"] = PoseKind.Die, ["D"] = PoseKind.Die, ["Pee"] = PoseKind.Stand, ["Start"] = PoseKind.Jump,
        ["Jump"] = PoseKind.Jump, ["Out"] = PoseKind.Walk, ["In"] = PoseKind.Walk, ["Move"] = PoseKind.Walk,
        ["Bad Walking"] = PoseKind.Walk, ["Stand Dizzy"] = PoseKind.Dizzy, ["Sitting Dodges"] = PoseKind.SitDodge,
        ["Telephone Reservation"] = PoseKind.Talk, ["Hold"] = PoseKind.Hold,
        ["走"] = PoseKind.Walk, ["等待"] = PoseKind.Stand, ["喝酒"] = PoseKind.Drink, ["失望"] = PoseKind.Sad,
        ["伤心离开"] = PoseKind.SadWalk, ["放下"] = PoseKind.Point, ["开心"] = PoseKind.Happy, ["向后转"] = PoseKind.Turn,
        ["出"] = PoseKind.Walk, ["入"] = PoseKind.Walk, ["生气"] = PoseKind.Angry, ["死亡"] = PoseKind.Die,
        ["扑倒"] = PoseKind.Fall, ["吃惊"] = PoseKind.Scare, ["晕"] = PoseKind.Dizzy, ["侧躺"] = PoseKind.Lie,
    };

    /// <summary>Draws a level's own state name with a kind (a level maps its names when it registers).</summary>
    public static void Map(string state, PoseKind kind) => exact[state] = kind;

    /// <summary>
    /// The pose kind of a state name: a known name, else the nearest kind by the words in it
    /// (walking, sitting, dancing, else standing), so that no state freezes the figure.
    /// </summary>
    public static PoseKind KindOf(string state)
    {
        // The table is tried first with the name's own casing, so a mapped name beats the word
        // rules below. A null name throws here.
        if (exact.TryGetValue(state, out var k)) return k;
        var s = state.ToLowerInvariant();
        // From here the first match wins, so the order matters. The seated tests precede the dizzy
        // one, keeping "Sit Dizzy 2" in the chair rather than swaying on its feet.
        if (s.StartsWith("sit dizzy")) return PoseKind.Sit;
        if (s.StartsWith("sitting idle") || s.Contains("sit")) return PoseKind.Sit;
        // Tested before walking, so an unmapped "Happy Walking 2" cheers on the spot; only the
        // exact "Happy Walking" gets HappyWalk from the table.
        if (s.StartsWith("stand happy") || s.StartsWith("happy")) return PoseKind.Happy;
        if (s.Contains("walk") || s.Contains("move") || s.Contains("走")) return PoseKind.Walk;
        if (s.Contains("run")) return PoseKind.Run;
        // Names of up to three characters starting with p, such as "P12", also count as dances.
        if (s.Contains("dance") || s.Contains("shake") || s.Contains("hip") || (s.Length <= 3 && s.StartsWith('p'))) return PoseKind.Dance;
        if (s.Contains("dizzy")) return PoseKind.Dizzy;
        return PoseKind.Stand;
    }

    /// <summary>Whether a kind loops when it is its own state (walks, stands, dances) or plays once.</summary>
    public static bool Loops(PoseKind k) => k is not (PoseKind.Scare or PoseKind.Die or PoseKind.Fall or PoseKind.Turn or PoseKind.Lie or PoseKind.Jump);

    /// <summary>The mood a kind of movement wears on the face.</summary>
    public static FaceMood MoodOf(PoseKind k) => k switch
    {
        PoseKind.Happy or PoseKind.HappyWalk or PoseKind.Jump or PoseKind.Clap => FaceMood.Cheer,
        // holding something out (a bag, a hand to stamp) is done with a smile
        PoseKind.Dance or PoseKind.Mixing or PoseKind.Drink or PoseKind.Push => FaceMood.Smile,
        PoseKind.Sad or PoseKind.SadWalk => FaceMood.Sad,
        PoseKind.Angry => FaceMood.Angry,
        PoseKind.Scare or PoseKind.SitDodge or PoseKind.Electrified or PoseKind.Fall => FaceMood.Shock,
        PoseKind.Talk => FaceMood.Talk,
        PoseKind.Dizzy => FaceMood.Dizzy,
        PoseKind.Die => FaceMood.Out,
        PoseKind.Lie => FaceMood.Sleep,
        PoseKind.Wave => FaceMood.Wink,
        _ => FaceMood.Calm,
    };

    /// <summary>The face of a mood at clip time t; a blink shuts open eyes for a moment.</summary>
    public static FaceLook FaceOf(FaceMood mood, float t, bool blink)
    {
        // Clip time matters only to the talking mouth: sin(8πt) gives four cycles, so it is open
        // for t between 0 and 0.125, shut until 0.25, and so on.
        var f = mood switch
        {
            FaceMood.Smile => new FaceLook(mood, EyeLook.Open, BrowShape.Calm, MouthShape.Smile),
            FaceMood.Cheer => new FaceLook(mood, EyeLook.Happy, BrowShape.Raised, MouthShape.Cheer),
            FaceMood.Sad => new FaceLook(mood, EyeLook.Narrow, BrowShape.Sad, MouthShape.Frown),
            FaceMood.Angry => new FaceLook(mood, EyeLook.Narrow, BrowShape.Angry, MouthShape.Grit),
            FaceMood.Shock => new FaceLook(mood, EyeLook.Wide, BrowShape.Raised, MouthShape.Open),
            // the mouth opens and shuts a few times a clip
            FaceMood.Talk => new FaceLook(mood, EyeLook.Open, BrowShape.Calm, MathF.Sin(t * MathF.PI * 2 * 4) > 0 ? MouthShape.Talk : MouthShape.Calm),
            FaceMood.Dizzy => new FaceLook(mood, EyeLook.Sleepy, BrowShape.Sad, MouthShape.Wavy),
            FaceMood.Out => new FaceLook(mood, EyeLook.Out, BrowShape.Sad, MouthShape.Open),
            FaceMood.Sleep => new FaceLook(mood, EyeLook.Shut, BrowShape.Calm, MouthShape.Calm),
            FaceMood.Wink => new FaceLook(mood, EyeLook.Wink, BrowShape.Raised, MouthShape.Smile),
            _ => new FaceLook(mood, EyeLook.Open, BrowShape.Calm, MouthShape.Calm),
        };
        // A blink replaces just the eyes and keeps mood, brows and mouth. A wink is left out
        // because shutting both eyes would erase it.
        if (blink && FigureShapes.Openness(f.Eyes) > 0 && f.Eyes != EyeLook.Wink) f = f with { Eyes = EyeLook.Shut };
        return f;
    }

    /// <summary>The pose of a kind at clip time t (0..1 through the clip).</summary>
    public static Pose Evaluate(PoseKind kind, float t)
    {
        // All angles start at zero, the upright neutral pose, so each case sets only the joints it
        // moves.
        var p = new Pose();
        // One clip is one full turn of w. Whole multiples of w return to their starting value at t
        // = 1, so looping motions built from them join without a jump.
        var w = t * MathF.PI * 2;
        var s = MathF.Sin(w);
        var c = MathF.Cos(w);
        switch (kind)
        {
            case PoseKind.Stand:
                p.HipLift = 0.005f * s; p.ArmLOut = 6; p.ArmROut = 6; p.HeadNod = 2 * s; p.ElbowL = p.ElbowR = 8;
                break;
            case PoseKind.Walk:
            case PoseKind.HappyWalk:
            case PoseKind.SadWalk:
                // The legs swing in opposition. From t = 0.25 to 0.75 the left leg travels from 28
                // back to 28 forward, and c is negative just then, so its knee bends only while
                // that foot is brought through.
                p.LegLSwing = 28 * s; p.LegRSwing = -28 * s; p.KneeL = 20 * MathF.Max(0, -c); p.KneeR = 20 * MathF.Max(0, c);
                // Each arm swings against the leg on its own side.
                p.ArmLSwing = -24 * s; p.ArmRSwing = 24 * s; p.ArmLOut = p.ArmROut = 6; p.ElbowL = p.ElbowR = 15;
                // The body is highest as the legs pass (t = 0 and 0.5) and lowest at full stride
                // (t = 0.25 and 0.75), giving two rises per clip.
                p.HipLift = 0.03f * MathF.Abs(c); p.SpineTwist = 5 * s;
                // Replaces the arm swing set above with raised arms, so it must come after the
                // shared walk.
                if (kind == PoseKind.HappyWalk) { p.ArmLSwing = p.ArmRSwing = -150; p.ArmLOut = p.ArmROut = 25 + 10 * s; p.HeadNod = -10; }
                // Scales the shared walk's values, so it too must follow them: the stride shrinks
                // from 28 to 16.8 degrees and the arm swing from 24 to 7.2.
                if (kind == PoseKind.SadWalk) { p.Lean = 14; p.HeadNod = 28; p.ArmLSwing *= 0.3f; p.ArmRSwing *= 0.3f; p.LegLSwing *= 0.6f; p.LegRSwing *= 0.6f; }
                break;
            case PoseKind.Run:
                p.LegLSwing = 50 * s; p.LegRSwing = -50 * s; p.KneeL = 60 * MathF.Max(0, -c); p.KneeR = 60 * MathF.Max(0, c);
                p.ArmLSwing = -50 * s; p.ArmRSwing = 50 * s; p.ElbowL = p.ElbowR = 80; p.Lean = 12; p.HipLift = 0.07f * MathF.Abs(c);
                break;
            case PoseKind.Happy:
                // The absolute value of a doubled sine makes four hops per clip, and the knees
                // below bend most when the hips are lowest.
                p.ArmLSwing = p.ArmRSwing = -160; p.ArmLOut = p.ArmROut = 20 + 15 * s; p.HipLift = 0.12f * MathF.Abs(MathF.Sin(w * 2));
                p.HeadNod = -12; p.KneeL = p.KneeR = 15 * MathF.Abs(MathF.Cos(w * 2));
                break;
            case PoseKind.Sad:
                p.Lean = 18; p.HeadNod = 24; p.ArmLOut = p.ArmROut = 2; p.HeadTurn = 8 * s; p.KneeL = p.KneeR = 6;
                break;
            case PoseKind.Scare:
            {
                // The recoil is complete at t = 0.2 and then held to the end of the clip.
                var k = MathF.Min(1, t * 5);
                p.Lean = -15 * k; p.ArmLSwing = p.ArmRSwing = -100 * k; p.ArmLOut = p.ArmROut = 30 * k; p.ElbowL = p.ElbowR = 70 * k;
                p.HeadNod = -15 * k; p.KneeL = p.KneeR = 20 * k; p.HipLift = -0.05f * k;
                break;
            }
            case PoseKind.Talk:
                p.ArmRSwing = -45 + 15 * s; p.ElbowR = 60 + 20 * c; p.ArmROut = 15; p.ArmLOut = 8; p.ElbowL = 20;
                p.HeadNod = 6 * MathF.Sin(w * 3); p.HeadTurn = 10 * s;
                break;
            case PoseKind.Dance:
            {
                // Runs at twice the sway's rate: the hips bob four times a clip and the knees bend
                // in turn, left while b is positive and right while it is negative.
                var b = MathF.Sin(w * 2);
                p.HipRoll = 10 * s; p.HipYaw = 20 * s; p.HipLift = 0.06f * MathF.Abs(b); p.SpineTwist = -15 * s;
                p.ArmLSwing = -120 - 40 * c; p.ArmRSwing = -120 + 40 * c; p.ArmLOut = 40 + 20 * s; p.ArmROut = 40 - 20 * s;
                p.ElbowL = p.ElbowR = 40; p.KneeL = 25 * MathF.Max(0, b); p.KneeR = 25 * MathF.Max(0, -b); p.HeadTilt = 10 * s;
                break;
            }
            case PoseKind.Sit:
            case PoseKind.SitDodge:
                // FigureRig also reads these hip and leg values, at t = 0, to keep a figure seated
                // while another state moves its upper body, so changing them alters that hold as
                // well.
                p.HipLift = -0.42f; p.LegLSwing = p.LegRSwing = -90; p.KneeL = p.KneeR = 90; p.ArmLSwing = p.ArmRSwing = -30; p.ElbowL = p.ElbowR = 40;
                p.HeadNod = 3 * s;
                // Overrides the upper body only; hips and legs keep the seated values.
                if (kind == PoseKind.SitDodge) { p.Lean = -25 + 10 * s; p.ArmLSwing = p.ArmRSwing = -110; p.ElbowL = p.ElbowR = 90; p.HeadTurn = 30; }
                break;
            case PoseKind.Push:
                p.Lean = 20; p.ArmLSwing = p.ArmRSwing = -85 + 8 * s; p.ElbowL = p.ElbowR = 20; p.LegLSwing = 20; p.LegRSwing = -25; p.KneeL = 20;
                break;
            case PoseKind.Drink:
            {
                // The glass hand arrives at t = 1/3 and stays up for the rest of the clip.
                var k = MathF.Min(1, t * 3);
                p.ArmRSwing = -70 * k; p.ElbowR = 120 * k; p.ArmROut = 15; p.HeadNod = -25 * k; p.Lean = -5 * k; p.ArmLOut = 8;
                break;
            }
            case PoseKind.Mixing:
                p.ArmLSwing = p.ArmRSwing = -70 + 20 * MathF.Sin(w * 4); p.ElbowL = p.ElbowR = 70; p.ArmLOut = p.ArmROut = 10; p.Lean = 5;
                break;
            case PoseKind.Clap:
            {
                // Reaches zero six times a clip. The arms are then at -15, swung inward to meet,
                // and they open to 15 between claps.
                var clap = MathF.Abs(MathF.Sin(w * 3));
                p.ArmLSwing = p.ArmRSwing = -80; p.ElbowL = p.ElbowR = 70; p.ArmLOut = p.ArmROut = -15 + 30 * clap; p.HeadNod = -8; p.HipLift = 0.02f * clap;
                break;
            }
            case PoseKind.Angry:
                p.Lean = 10; p.ArmLOut = p.ArmROut = 25; p.ElbowL = p.ElbowR = 100; p.ArmLSwing = p.ArmRSwing = -20 - 25 * MathF.Abs(s);
                p.HeadNod = 10; p.HeadTurn = 12 * MathF.Sin(w * 3); p.HipLift = 0.03f * MathF.Abs(MathF.Sin(w * 3));
                break;
            case PoseKind.Point:
                p.ArmRSwing = -90; p.ArmROut = 5; p.ElbowR = 5; p.HeadTurn = 10; p.ArmLOut = 8; p.ElbowL = 15;
                break;
            case PoseKind.Wave:
                p.ArmRSwing = -160; p.ArmROut = 20 + 20 * MathF.Sin(w * 3); p.ElbowR = 30; p.HeadTilt = 12; p.ArmLOut = 8;
                break;
            case PoseKind.Die:
            case PoseKind.Fall:
            {
                // The fall is over at t = 0.4, and the body lies still afterwards.
                var k = MathF.Min(1, t * 2.5f);
                // Smoothstep eases both ends of the fall: at t = 0.1 the ramp is 0.25, which
                // becomes about 0.16, or 14 degrees of tip.
                k = k * k * (3 - 2 * k);
                // Die tips onto the back, Fall onto the face. FigureRig raises the tipped body a
                // little from the size of this angle.
                p.TipBack = (kind == PoseKind.Die ? 90 : -90) * k; p.ArmLOut = p.ArmROut = 60 * k; p.KneeL = 20 * k;
                break;
            }
            case PoseKind.Lie:
            {
                var k = MathF.Min(1, t * 2);
                p.TipSide = 90 * k; p.KneeL = p.KneeR = 40 * k; p.LegLSwing = p.LegRSwing = -30 * k; p.ArmLSwing = -40 * k;
                break;
            }
            case PoseKind.Dizzy:
                // Roll follows the sine and lean the cosine, a quarter cycle apart, so the body
                // sways in a circle rather than along a line.
                p.HipRoll = 8 * s; p.Lean = 8 * c; p.HeadTilt = 20 * s; p.HeadNod = 10; p.ArmLOut = p.ArmROut = 25 + 10 * c; p.KneeL = p.KneeR = 10;
                break;
            case PoseKind.Turn:
            {
                var k = MathF.Min(1, t * 1.3f);
                // The half turn finishes at about t = 0.77 and stays at 180. The feet shuffle
                // through two cycles of k, which end at zero with the turn.
                p.HipYaw = 180 * k * k * (3 - 2 * k); p.LegLSwing = 15 * MathF.Sin(k * MathF.PI * 4); p.LegRSwing = -p.LegLSwing;
                break;
            }
            case PoseKind.Jump:
            {
                // Rises from 0 to 1 at mid-clip and returns to 0. Clamping t stops the sine going
                // negative past the end, which would sink the hips. The knees are bent at take-off
                // and landing and straight at the top.
                var h = MathF.Sin(MathF.Min(1, t) * MathF.PI);
                p.HipLift = 0.35f * h; p.ArmLSwing = p.ArmRSwing = -150 * h; p.KneeL = p.KneeR = 30 * (1 - h);
                break;
            }
            case PoseKind.Hold:
                // FigureRig blends this arm swing and elbow, taken at t = 0, over the right arm
                // when layer 1 has weight and is not seated.
                p.ArmRSwing = -60; p.ElbowR = 70; p.ArmLOut = 8; p.ElbowL = 12;
                break;
            case PoseKind.Electrified:
            {
                // stiff, arms flung out, shaking fast
                var j = MathF.Sin(w * 9);
                // The rates 9 and 13 are whole numbers, so the shaking still closes at the loop,
                // and their mismatch keeps the joints from trembling in step.
                var k2 = MathF.Sin(w * 13 + 1);
                p.ArmLOut = p.ArmROut = 55 + 12 * j; p.ArmLSwing = -20 + 10 * k2; p.ArmRSwing = -20 - 10 * k2; p.ElbowL = p.ElbowR = 25 + 15 * k2;
                p.Lean = -6 + 4 * j; p.HeadNod = -14 + 6 * k2; p.HeadTilt = 8 * j; p.HipLift = 0.02f * MathF.Abs(j); p.KneeL = p.KneeR = 12 + 6 * k2;
                break;
            }
        }
        // everyone breathes: no pose stands perfectly still
        p.HeadNod += 1.5f * s;
        // Added after the switch so that no case overwrites it. The arms drift 1.5 degrees either
        // way: Sad's 2 becomes 3.5 at t = 0 and 0.5 at mid-clip.
        p.ArmLOut += 1.5f * c;
        p.ArmROut += 1.5f * c;
        return p;
    }
}
