using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The scenes' main camera: tagged, aimed, with a switched-off impact blur and the rig that exposes both.</summary>
public static class CameraRigs
{
    /// <summary>
    /// A main camera at <paramref name="position"/> looking at <paramref name="target"/>. With
    /// <paramref name="fitToScreen"/> a field-of-view fitter keeps the portrait reference's horizontal view on
    /// narrower screens.
    /// </summary>
    public static MainCamera Build(World world, Vector3 position, Vector3 target, float fieldOfView, Color clear,
        bool fitToScreen)
    {
        var camObj = world.CreateObject("Main Camera");
        camObj.Tag = Tags.MainCamera;
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.ClearColor = clear;
        camObj.Transform.Position = position;
        camObj.Transform.LookAt(target);
        if (fitToScreen)
        {
            var fitter = camObj.AddComponent<HorizontalFOVFitter>();
            fitter._camera = cam;
            fitter._baseFieldOfView = fieldOfView;
        }
        var blur = camObj.AddComponent<CameraRadialBlur>();
        blur.Enabled = false;
        var rig = camObj.AddComponent<MainCamera>();
        rig.m_camera = cam;
        rig.m_radialBlur = blur;
        return rig;
    }
}
