/*
 * Resolves the clip's curves to objects and components, then writes their values for a given clip
 * time. Refresh must run before Sample: it calls Bind for a full rebuild, or only ResolveTargets
 * when something was missing and may now exist. ResolveTargets fills targets in the order of the
 * clip's curves and gathers position, angle and scale curves into groups. Sample writes the other
 * properties one by one, then has SampleGroup write each grouped vector in a single assignment.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.UI;

namespace Rampora.Engine.Animation;

/// <summary>
/// A clip tied to the objects of one animated object: each curve's target (found by path once) and each
/// event's receiving methods (found by reflection once, called through delegates). Rebuilt when the clip
/// changes or the animated object gains or loses components; a target that is missing (an object made after
/// the animator started) is bound as soon as it appears.
/// </summary>
internal sealed partial class ClipBinding
{
    private readonly GameObject root;
    /// <summary>
    /// The -1 here and in boundComponentCount stands for "not bound yet"; a component count is
    /// never negative, so the first Refresh always binds.
    /// </summary>
    private int boundVersion = -1;
    private int boundComponentCount = -1;
    /// <summary>
    /// Set when any curve lacks its object or component. While it is false, Refresh skips the
    /// search for late arrivals.
    /// </summary>
    private bool missingTargets;
    private Target[] targets = Array.Empty<Target>();
    private VectorGroup[] groups = Array.Empty<VectorGroup>();

    public ClipBinding(GameObject root, AnimationClip clip)
    {
        this.root = root;
        this.clip = clip;
    }

    public AnimationClip clip { get; }

    /// <summary>
    /// Where one curve writes. A null go means the path was not found; group is an index into
    /// groups, or -1 for a curve that Sample writes itself.
    /// </summary>
    private struct Target
    {
        public GameObject? go;
        public Component? component;
        public int group;
        public int axis;
    }

    /// <summary>
    /// The order matters: ResolveTargets casts the property number divided by 3 to this type.
    /// </summary>
    private enum VectorKind : byte { Position, Euler, Scale }

    /// <summary>
    /// Up to three curves that drive the axes of one vector on one transform. Each entry of curve
    /// is an index into the clip's curves for X, Y or Z, with -1 for an axis that has none.
    /// </summary>
    private sealed class VectorGroup
    {
        public Transform transform = null!;
        public VectorKind kind;
        public readonly int[] curve = { -1, -1, -1 };
    }

    /// <summary>Brings the binding up to date; cheap when nothing changed.</summary>
    public void Refresh(bool stateStarting)
    {
        // A starting state resolves again without checking first; on other frames the cheaper
        // check decides. These retries do not log, so a missing target is warned about once per
        // Bind and not on every attempt.
        if (boundVersion != clip.version || boundComponentCount != root.Components.Count) Bind();
        else if (missingTargets && (stateStarting || AnyMissingTargetNowThere())) ResolveTargets(logMissing: false);
    }

    /// <summary>Objects and components made after the binding: checked without allocating, bound once found.</summary>
    private bool AnyMissingTargetNowThere()
    {
        var curves = clip.curveBindings;
        // Both bounds are tested because targets dates from the last resolve, while the curve list
        // is read live.
        for (int i = 0; i < targets.Length && i < curves.Count; i++)
        {
            ref readonly var t = ref targets[i];
            var b = curves[i];
            if (t.go == null)
            {
                if ((b.path.Length == 0 ? root : root.transform.Find(b.path)?.gameObject) != null) return true;
            }
            else if (t.group < 0 && t.component == null && b.property >= AnimatedProperty.GraphicAlpha)
            {
                if (NeededComponent(t.go, b) != null) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Returns null both when the component is absent and when the property needs none, such as
    /// Active or the transform vectors. Callers must tell these cases apart by the property.
    /// </summary>
    private static Component? NeededComponent(GameObject go, CurveBinding b) => b.property switch
    {
        AnimatedProperty.GraphicAlpha or AnimatedProperty.GraphicColorR or AnimatedProperty.GraphicColorG or AnimatedProperty.GraphicColorB => go.GetComponent<Graphic>(),
        AnimatedProperty.CanvasGroupAlpha => go.GetComponent<CanvasGroup>(),
        AnimatedProperty.AnchoredPositionX or AnimatedProperty.AnchoredPositionY or AnimatedProperty.SizeDeltaX or AnimatedProperty.SizeDeltaY => go.GetComponent<RectTransform>(),
        AnimatedProperty.ImageFillAmount => go.GetComponent<Image>(),
        AnimatedProperty.Custom => FindComponent(go, b.componentType!),
        _ => null,
    };

    /// <summary>
    /// Records the version and component count first, so later Refresh calls compare against the
    /// state this binding was built from. Events are bound only here; a retry for missing targets
    /// leaves the receivers alone.
    /// </summary>
    private void Bind()
    {
        boundVersion = clip.version;
        boundComponentCount = root.Components.Count;
        ResolveTargets(logMissing: true);
        BindEvents();
    }

    private void ResolveTargets(bool logMissing)
    {
        var curves = clip.curveBindings;
        targets = new Target[curves.Count];
        var groupList = new List<VectorGroup>();
        missingTargets = false;
        for (int i = 0; i < curves.Count; i++)
        {
            var b = curves[i];
            var go = b.path.Length == 0 ? root : root.transform.Find(b.path)?.gameObject;
            // The -1 has to be explicit, since a default of 0 would make Sample take the curve for
            // a member of the first group.
            var t = new Target { go = go, group = -1 };
            if (go == null)
            {
                missingTargets = true;
                if (logMissing) Log.Warn($"Clip '{clip.name}' on '{root.name}': no object at path '{b.path}'; its curve is skipped.");
                targets[i] = t;
                continue;
            }
            switch (b.property)
            {
                case >= AnimatedProperty.LocalPositionX and <= AnimatedProperty.LocalScaleZ:
                    // Relies on the nine transform properties being numbered from 0 in runs of X,
                    // Y, Z. Number 7, for example, gives kind 7 / 3 = 2 (Scale) and axis 7 % 3 = 1
                    // (Y).
                    int p = (int)b.property;
                    var kind = (VectorKind)(p / 3);
                    int gi = groupList.FindIndex(g => g.transform == go.transform && g.kind == kind);
                    if (gi < 0) { groupList.Add(new VectorGroup { transform = go.transform, kind = kind }); gi = groupList.Count - 1; }
                    // If two curves drive the same axis of the same object, the later one replaces
                    // the earlier.
                    groupList[gi].curve[p % 3] = i;
                    t.group = gi; t.axis = p % 3;
                    break;
                default:
                    t.component = NeededComponent(go, b); break;
            }
            // Active is left out because it acts on the object itself, so its null component does
            // not mean a missing target.
            if (b.property >= AnimatedProperty.GraphicAlpha && b.property != AnimatedProperty.Active && t.component == null)
            {
                missingTargets = true;
                if (logMissing) Log.Warn($"Clip '{clip.name}' on '{root.name}': '{go.name}' has nothing for {b.property}{(b.propertyName != null ? $" ({b.componentType?.Name}.{b.propertyName})" : "")}; its curve is skipped.");
            }
            targets[i] = t;
        }
        groups = groupList.ToArray();
    }

    /// <summary>
    /// Takes the first live component that is of the type or derives from it, in the order of the
    /// object's component list.
    /// </summary>
    private static Component? FindComponent(GameObject go, Type type)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].Destroyed && type.IsInstanceOfType(comps[i])) return comps[i];
        return null;
    }

    /// <summary>Writes every curve's value at a clip time to its target.</summary>
    public void Sample(float time)
    {
        var curves = clip.curveBindings;
        // Targets and curves are paired by index, so after a change in the number of curves
        // nothing is written until the next Refresh rebuilds them.
        if (curves.Count != targets.Length) return;
        for (int i = 0; i < targets.Length; i++)
        {
            ref readonly var t = ref targets[i];
            // Grouped curves are skipped here because SampleGroup writes them below.
            if (t.go == null || t.go.IsDestroyed || t.group >= 0) continue;
            var b = curves[i];
            float v = b.curve.Evaluate(time);
            switch (b.property)
            {
                // The curve's number becomes a switch at one half: 0.5 turns the object on, 0.49
                // turns it off.
                case AnimatedProperty.Active: t.go.SetActive(v >= 0.5f); break;
                case AnimatedProperty.GraphicAlpha: if (t.component is Graphic ga) ga.alpha = v; break;
                case AnimatedProperty.GraphicColorR: if (t.component is Graphic gr) gr.color = gr.color with { r = v }; break;
                case AnimatedProperty.GraphicColorG: if (t.component is Graphic gg) gg.color = gg.color with { g = v }; break;
                case AnimatedProperty.GraphicColorB: if (t.component is Graphic gb) gb.color = gb.color with { b = v }; break;
                case AnimatedProperty.CanvasGroupAlpha: if (t.component is CanvasGroup cg) cg.alpha = v; break;
                case AnimatedProperty.AnchoredPositionX: if (t.component is RectTransform ax) ax.anchoredPosition = ax.anchoredPosition with { X = v }; break;
                case AnimatedProperty.AnchoredPositionY: if (t.component is RectTransform ay) ay.anchoredPosition = ay.anchoredPosition with { Y = v }; break;
                case AnimatedProperty.SizeDeltaX: if (t.component is RectTransform sx) sx.sizeDelta = sx.sizeDelta with { X = v }; break;
                case AnimatedProperty.SizeDeltaY: if (t.component is RectTransform sy) sy.sizeDelta = sy.sizeDelta with { Y = v }; break;
                case AnimatedProperty.ImageFillAmount: if (t.component is Image im) im.fillAmount = v; break;
                case AnimatedProperty.Custom: if (t.component != null && !t.component.Destroyed) b.Setter!(t.component, v); break;
            }
        }
        for (int g = 0; g < groups.Length; g++) SampleGroup(groups[g], curves, time);
    }

    /// <summary>
    /// Starts from the transform's current vector so that axes without a curve keep their value.
    /// With only a Y curve giving 5, a position of (1, 2, 3) becomes (1, 5, 3).
    /// </summary>
    private static void SampleGroup(VectorGroup g, IReadOnlyList<CurveBinding> curves, float time)
    {
        var tr = g.transform;
        if (tr.gameObject.IsDestroyed) return;
        Vector3 v = g.kind switch
        {
            VectorKind.Position => tr.localPosition,
            VectorKind.Scale => tr.localScale,
            // Only read the current angles when some axis is left alone (reading back may wrap them).
            _ => g.curve[0] >= 0 && g.curve[1] >= 0 && g.curve[2] >= 0 ? Vector3.Zero : tr.localEulerAngles,
        };
        if (g.curve[0] >= 0) v.X = curves[g.curve[0]].curve.Evaluate(time);
        if (g.curve[1] >= 0) v.Y = curves[g.curve[1]].curve.Evaluate(time);
        if (g.curve[2] >= 0) v.Z = curves[g.curve[2]].curve.Evaluate(time);
        switch (g.kind)
        {
            case VectorKind.Position: tr.localPosition = v; break;
            case VectorKind.Scale: tr.localScale = v; break;
            default: tr.localEulerAngles = v; break;
        }
    }
}
