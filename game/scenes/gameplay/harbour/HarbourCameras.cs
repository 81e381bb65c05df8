using Haulport.Cameras;
using Haulport.Scenes.Gameplay.Levels;

namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>The crane stages' cameras: still views, glides for the introductions and slow circles round a finished move.</summary>
static class HarbourCameras
{
    /// <summary>Over the stage cameras: the docking view and the circles shown when a box is set down.</summary>
    const float CircleDepth = 20;

    /// <summary>A camera standing at <paramref name="at"/> in its parent's space, looking at <paramref name="look"/>.</summary>
    public static GameObject Still(GameObject parent, string name, Vector3 at, Vector3 look)
    {
        var cam = parent.Scene.CreateObject(name, parent, active: false);
        cam.Transform.LocalPosition = at;
        cam.Transform.LocalRotation = Transform.LookRotation(look - at, Vector3.UnitY);
        cam.AddComponent(new Camera { FieldOfView = 50, FarClip = 500, NearClip = 0.5f, Depth = 10 });
        return cam;
    }

    /// <summary>A camera gliding from one view to the next over <paramref name="seconds"/>, then holding it.</summary>
    public static GameObject Glide(GameObject parent, string name, (Vector3 at, Vector3 look) from, (Vector3 at, Vector3 look) to, float seconds, bool active = false) =>
        LevelBuilder.IntroCamera(parent.Scene, parent, name, from, to, seconds, active);

    /// <summary>A camera circling <paramref name="center"/> slowly, <paramref name="radius"/> out and <paramref name="height"/> up, looking at it.</summary>
    public static GameObject Circle(GameObject parent, string name, Vector3 center, float radius, float height, float startDegrees = 200)
    {
        var pivot = parent.Scene.CreateObject(name, parent, active: false);
        pivot.Transform.LocalPosition = center;
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, startDegrees * MathF.PI / 180);
        pivot.AddComponent(new camerarotator { speed = 9 });
        var cam = parent.Scene.CreateObject(name + " camera", pivot);
        var offset = new Vector3(0, height, -radius);
        cam.Transform.LocalPosition = offset;
        cam.Transform.LocalRotation = Transform.LookRotation(-offset, Vector3.UnitY);
        cam.AddComponent(new Camera { FieldOfView = 50, FarClip = 500, NearClip = 0.5f, Depth = CircleDepth });
        return pivot;
    }
}
