using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Capture tools for making screenshots of the game: H hides and shows the interface tagged
/// "CaptureDisableUI", S saves the game view to a file named by the local date and time and shows that it did.
/// Lives for the run; the hiding carries over to every scene loaded later.
/// </summary>
public sealed class SystemManager : SingletonComponent<SystemManager>
{
    public const string ScreenshotTimeFormat = "yyyyMMddHHmmss";

    /// <summary>The tagged objects of the loaded scene, inactive ones included.</summary>
    public List<SceneObject> m_captureDisableUI = new();
    public bool m_isDisableUI;
    public ScreenshotSign? m_screenshotSign;

    public static string ScreenshotFileName(DateTime a_localTime) =>
        a_localTime.ToString(ScreenshotTimeFormat, CultureInfo.InvariantCulture) + ".png";

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        // The scene that was loaded when the service arrived has had its notice already.
        CollectCaptureDisableUI();
        ApplyDisableUI();
    }

    protected override void OnSceneLoaded(string sceneName)
    {
        CollectCaptureDisableUI();
        ApplyDisableUI();
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.H)) SetDisableUI(!m_isDisableUI);
        if (Input.GetKeyDown(Key.S)) SaveScreenshot();
    }

    public void SetDisableUI(bool a_isDisable)
    {
        m_isDisableUI = a_isDisable;
        ApplyDisableUI();
    }

    /// <summary>
    /// A tagged object made after its scene loaded (a name plate cloned at a battle's set-up): hidden or shown
    /// with the rest from now on.
    /// </summary>
    public void Track(SceneObject a_obj)
    {
        if (!m_captureDisableUI.Contains(a_obj)) m_captureDisableUI.Add(a_obj);
        ApplyDisableUI();
    }

    private void CollectCaptureDisableUI()
    {
        m_captureDisableUI.Clear();
        m_captureDisableUI.AddRange(World.FindObjectsWithTag(Tags.CaptureDisableUI, includeInactive: true));
    }

    /// <summary>Fades the tagged interface out or in; it stays active and keeps catching touches.</summary>
    private void ApplyDisableUI()
    {
        float alpha = m_isDisableUI ? 0f : 1f;
        foreach (var obj in m_captureDisableUI)
        {
            if (!obj.IsAlive) continue;
            var group = obj.GetComponent<CanvasGroup>();
            bool faded = false;
            if (group != null)
            {
                group.Alpha = alpha;
                faded = true;
            }
            var comps = obj.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic graphic) continue;
                graphic.RendererAlpha = alpha;
                faded = true;
            }
            // A bare canvas has nothing to fade by: give it a group that does.
            if (!faded && m_isDisableUI) obj.AddComponent<CanvasGroup>().Alpha = 0f;
        }
    }

    /// <summary>The line the saved picture is logged with, in the player's language.</summary>
    public const string ScreenshotLogKey = "LOG_SCREENSHOT_SAVED";

    private void SaveScreenshot()
    {
        var device = World.Device;
        var path = device.SaveScreenshot(ScreenshotFileName(device.LocalNow));
        Log.Info(Localize.GetText(ScreenshotLogKey) + " " + path);
        m_screenshotSign ??= ScreenshotSign.Build(World, Transform);
        m_screenshotSign.Show(path);
    }
}
