using System.Reflection;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The authored click handlers of the button on this object, as (component, method name) pairs in the
/// order they run. A button copied from a template starts with no handlers, so the copy binds its own
/// list here; screens that add to a button afterwards (the HUD after a toggle) therefore run after these.
/// Add it after the button, so the button has emptied its list before this one fills it.
/// </summary>
public sealed class UIButtonEvents : Component
{
    [Serializable]
    public sealed class Call
    {
        public Component? m_target;
        public string m_methodName = "";
    }

    public List<Call> m_calls = new();
    private bool m_isBound;

    /// <summary>Appends a handler to the authored list: a public method of the target without arguments.</summary>
    public static UIButtonEvents Add(Button a_button, Component a_target, string a_methodName)
    {
        var events = a_button.GetComponent<UIButtonEvents>() ?? a_button.SceneObject.AddComponent<UIButtonEvents>();
        events.m_calls.Add(new Call { m_target = a_target, m_methodName = a_methodName });
        return events;
    }

    protected override void OnCloned(Component a_source)
    {
        m_isBound = false;
        Bind();
    }

    // An object built straight into a scene was never copied: it binds when it first becomes active.
    protected override void OnCreate() => Bind();

    private void Bind()
    {
        if (m_isBound) return;
        m_isBound = true;
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error("ボタンがありません: " + Name);
            return;
        }
        foreach (var call in m_calls)
        {
            var method = call.m_target?.GetType().GetMethod(call.m_methodName,
                BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (call.m_target == null || method == null || method.ReturnType != typeof(void))
            {
                Log.Error("ボタンのハンドラが見つかりません: " + Name + " → " + call.m_methodName);
                continue;
            }
            button.OnClick.Add(method.CreateDelegate<Action>(call.m_target));
        }
    }
}
