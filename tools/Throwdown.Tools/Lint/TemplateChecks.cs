/*
 * Walks an object tree and reports references that nothing on the objects can answer. CheckTree
 * visits the objects and CheckObject sends each animator, timeline player and button handler to
 * its own check; controllers and timelines both end in CheckClip and CheckEvent, which ParamChecks
 * also reaches by calling CheckClip directly. Paths inside clips and timelines are followed by
 * Resolve from the object that plays them. Findings and counts go to the shared report, while
 * component types are marked in the shared catalogue, so trees must be walked before UnusedContent
 * asks the catalogue what is placed.
 */
using System.Reflection;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>
/// Checks one object tree (a template or a built scene): every keyed field of every component, and every
/// animator's and timeline player's clips, curve paths, parameters and events against the objects they play on.
/// </summary>
public sealed class TemplateChecks
{
    private readonly ContentCatalogue _catalogue;
    private readonly LintReport _report;

    public TemplateChecks(ContentCatalogue catalogue, LintReport report)
    {
        _catalogue = catalogue;
        _report = report;
    }

    /// <summary>
    /// Goes depth first with its own stack instead of recursion. The label grows with the path:
    /// with where "Menu", a child Panel is reported as "Menu/Panel"; the root's own name is not
    /// added.
    /// </summary>
    public void CheckTree(SceneObject root, string where)
    {
        var stack = new Stack<(Transform t, string path)>();
        stack.Push((root.Transform, where));
        while (stack.Count > 0)
        {
            var (t, path) = stack.Pop();
            _report.Objects++;
            CheckObject(t.SceneObject, path);
            // Children are pushed last to first so that the first one is popped first; the report
            // keeps the order of finding, so its lines follow the hierarchy.
            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                var child = t.GetChild(i);
                stack.Push((child, path + "/" + child.Name));
            }
        }
    }

    private void CheckObject(SceneObject obj, string where)
    {
        foreach (var c in obj.Components)
        {
            // UnusedContent reports component types that were not marked as placed, so this has to
            // happen for each component, even one with nothing else to check.
            _catalogue.MarkPlaced(c.GetType());
            var at = $"{where} {c.GetType().Name}";
            // Which triggers exist depends on the object that holds the field, so the callback
            // judges that kind against obj and returns null for the others.
            KeyedFields.Check(c, at, _catalogue, _report, (kind, key) => kind == ContentKeyKind.AnimatorTrigger ? TriggerProblem(obj, key) : null);
            switch (c)
            {
                // The patterns need a controller or a timeline to be set; an animator or player
                // without one matches no case and adds no line here.
                case Animator { Controller: { } controller }:
                    CheckController(controller, obj, $"{at} '{controller.Name}'");
                    break;
                case TimelinePlayer { Timeline: { } timeline }:
                    CheckTimeline(timeline, obj, at);
                    break;
                case UIButtonEvents events:
                    CheckButtonEvents(events, at);
                    break;
            }
        }
    }

    /// <summary>Each authored click handler: a target, and a public method of it that takes nothing and returns nothing.</summary>
    private void CheckButtonEvents(UIButtonEvents events, string where)
    {
        if (events.GetComponent<Button>() == null) _report.Add(where, "there is no button on this object to bind the handlers to");
        foreach (var call in events.m_calls)
        {
            if (call.m_target == null)
            {
                _report.Add(where, $"handler '{call.m_methodName}' has no target");
                continue;
            }
            // Type.EmptyTypes picks the overload without parameters, so one that takes arguments
            // does not count. The lookup ignores the return type, hence the separate test for
            // void.
            var method = call.m_target.GetType().GetMethod(call.m_methodName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (method == null || method.ReturnType != typeof(void))
                _report.Add(where, $"handler '{call.m_methodName}' is no public method of {call.m_target.GetType().Name} taking and returning nothing");
        }
    }

    /// <summary>A trigger named by a field must be a trigger of an animator on the object or below it.</summary>
    private static string? TriggerProblem(SceneObject obj, string name)
    {
        var animators = obj.GetComponentsInChildren<Animator>(includeInactive: true);
        // An animator above the object counts too. The search upwards may return one that is
        // already in the list, so it is added only when missing.
        if (obj.GetComponentInParent<Animator>() is { } above && !animators.Contains(above)) animators.Add(above);
        if (animators.Count == 0) return $"trigger '{name}' is named but there is no animator here";
        // One animator that has the name as a trigger is enough. An animator without a controller
        // is passed over, and a Bool of the same name does not count.
        foreach (var a in animators)
            if (a.Controller?.Definition is { } d && d.ParameterIndex(name) is int i and >= 0 && d.Parameters[i].Kind == AnimatorParameterKind.Trigger)
                return null;
        return $"trigger '{name}' is not a trigger of the animator";
    }

    /// <summary>
    /// Checks the clips against the receiver and the transition conditions against the controller's
    /// own parameters. A state whose motion is neither a clip nor a blend tree still has its
    /// transitions checked.
    /// </summary>
    public void CheckController(AnimatorControllerBase controller, SceneObject receiver, string where)
    {
        var definition = controller.Definition;
        var parameters = definition.Parameters;
        foreach (var state in definition.States)
        {
            var at = $"{where} state '{state.Name}'";
            switch (state.Motion)
            {
                case AnimationClip clip:
                    // Resolved through the controller first, so the clip checked is the one this
                    // controller gives for the state, which may differ from the one in the
                    // definition.
                    CheckClip(controller.ResolveClip(clip), receiver, at);
                    break;
                case BlendTree1D tree:
                    int p = definition.ParameterIndex(tree.Parameter);
                    // A negative index means the name was not found; it must be ruled out before
                    // parameters[p] is read.
                    if (p < 0) _report.Add(at, $"blend parameter '{tree.Parameter}' is not a parameter of the controller");
                    else if (parameters[p].Kind != AnimatorParameterKind.Float) _report.Add(at, $"blend parameter '{tree.Parameter}' is a {parameters[p].Kind}, not a Float");
                    // The tree's clips are checked even when its parameter is wrong, so one run
                    // shows both problems.
                    for (int i = 0; i < tree.Count; i++) CheckClip(controller.ResolveClip(tree.GetClip(i)), receiver, at);
                    break;
            }
            foreach (var tr in state.Transitions) CheckConditions(tr, parameters, at);
        }
        foreach (var tr in definition.AnyStateTransitions) CheckConditions(tr, parameters, $"{where} any state");
    }

    private void CheckConditions(AnimatorTransition transition, IReadOnlyList<AnimatorParameter> parameters, string where)
    {
        foreach (var c in transition.Conditions)
        {
            // Conditions hold an index, not a name; one out of range is reported and skipped, as
            // the lookup below would throw on it.
            if (c.ParameterIndex < 0 || c.ParameterIndex >= parameters.Count)
            {
                _report.Add($"{where} {transition}", $"a condition names parameter {c.ParameterIndex}, which the controller does not have");
                continue;
            }
            var p = parameters[c.ParameterIndex];
            // A Bool or Trigger can only be tested for set or not set, and a Float only for
            // greater or less, so Equal on a Float is reported. The remaining kinds take all four
            // comparisons.
            bool fits = p.Kind switch
            {
                AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger => c.Mode is ConditionMode.If or ConditionMode.IfNot,
                AnimatorParameterKind.Float => c.Mode is ConditionMode.Greater or ConditionMode.Less,
                _ => c.Mode is ConditionMode.Greater or ConditionMode.Less or ConditionMode.Equal or ConditionMode.NotEqual,
            };
            if (!fits) _report.Add($"{where} {transition}", $"condition {c.Mode} does not apply to {p}");
        }
    }

    /// <summary>A clip played by an animator on <paramref name="receiver"/>: its curve paths and its events.</summary>
    public void CheckClip(AnimationClip clip, SceneObject receiver, string where)
    {
        var at = $"{where} clip '{clip.Name}'";
        // Counts checks, not distinct clips: one clip checked on three templates adds three.
        _report.Clips++;
        foreach (var curve in clip.Curves)
        {
            // Curve paths start at the receiver, so the same clip can be right on one object and
            // wrong on another.
            var node = Resolve(receiver.Transform, curve.Path);
            if (node == null) _report.Add(at, $"curve path '{curve.Path}' names no object under '{receiver.Name}'");
            else if (MissingFor(curve.Channel, node.SceneObject) is { } missing)
                _report.Add(at, $"curve {curve.Channel} on '{curve.Path}' needs a {missing}, which that object has not");
        }
        foreach (var curve in clip.SpriteCurves)
        {
            var node = Resolve(receiver.Transform, curve.Path);
            if (node == null) _report.Add(at, $"sprite curve path '{curve.Path}' names no object under '{receiver.Name}'");
            else if (node.SceneObject.GetComponent<SpriteRenderer>() == null) _report.Add(at, $"sprite curve path '{curve.Path}' has no sprite renderer");
        }
        // Events are looked up on the receiver itself, not on the objects the curves move.
        foreach (var e in clip.Events) CheckEvent(e, receiver, at);
    }

    /// <summary>
    /// Finds the methods the event would call on the receiver, then checks its string argument as a
    /// content key wherever a method declares it as one.
    /// </summary>
    private void CheckEvent(AnimationEvent e, SceneObject receiver, string where)
    {
        _report.Events++;
        var methods = EventTargets.Receivers(receiver, e.FunctionName);
        if (methods.Count == 0)
        {
            _report.Add(where, $"event '{e.FunctionName}' at {e.Time:0.###} s names a method that no component of '{receiver.Name}' has");
            return;
        }
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            // Only a single string parameter marked with ContentKeyAttribute says which kind of
            // key the argument is; for other signatures it is enough that the method exists.
            if (ps.Length == 1 && ps[0].ParameterType == typeof(string) && ps[0].GetCustomAttribute<ContentKeyAttribute>() is { } key)
                _catalogue.Check(_report, $"{where} event '{e.FunctionName}'", key.Kind, e.StringParameter);
        }
    }

    /// <summary>
    /// Track and event paths start at the root, the object that holds the player.
    /// </summary>
    public void CheckTimeline(TimelineAsset timeline, SceneObject root, string where)
    {
        var at = $"{where} timeline '{timeline.Name}'";
        foreach (var track in timeline.ActivationTracks)
            if (Resolve(root.Transform, track.Path) == null) _report.Add(at, $"activation track '{track.Path}' names no object");
        foreach (var track in timeline.AnimationTracks)
        {
            var node = Resolve(root.Transform, track.Path);
            if (node == null)
            {
                _report.Add(at, $"animation track '{track.Path}' names no object");
                // Without the object there is nothing to resolve the clips' curve paths against,
                // so the track's clips are skipped.
                continue;
            }
            // Curve paths start at the track's object, not at the root: on track "Body", a curve
            // path "Arm" means Body/Arm.
            foreach (var c in track.Clips) CheckClip(c.Clip, node.SceneObject, $"{at} track '{track.Path}'");
        }
        foreach (var ev in timeline.Events)
        {
            var node = Resolve(root.Transform, ev.Path);
            if (node == null) _report.Add(at, $"event '{ev.Event.FunctionName}' on '{ev.Path}' names no object");
            else CheckEvent(ev.Event, node.SceneObject, at);
        }
    }

    /// <summary>The component a channel drives, when the object lacks it (the engine skips such a curve).</summary>
    private static string? MissingFor(ClipChannel channel, SceneObject obj) => channel switch
    {
        <= ClipChannel.LocalScaleZ or ClipChannel.Active => null,
        <= ClipChannel.SpriteColorA => obj.GetComponent<SpriteRenderer>() == null ? nameof(SpriteRenderer) : null,
        <= ClipChannel.GraphicColorA => obj.GetComponent<Graphic>() == null ? nameof(Graphic) : null,
        ClipChannel.CanvasGroupAlpha => obj.GetComponent<CanvasGroup>() == null ? nameof(CanvasGroup) : null,
        <= ClipChannel.AnchoredPositionY => obj.GetComponent<RectTransform>() == null ? nameof(RectTransform) : null,
        _ => null,
    };

    /// <summary>
    /// Follows the path one child name at a time, so "Body/Arm" finds Body under the root, then Arm
    /// under Body; the first name not found gives null.
    /// </summary>
    private static Transform? Resolve(Transform root, string path)
    {
        // An empty path means the root itself. Splitting it would give one empty part, which would
        // then be looked up as a child's name.
        if (path.Length == 0) return root;
        var t = root;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null) return null;
        }
        return t;
    }
}
