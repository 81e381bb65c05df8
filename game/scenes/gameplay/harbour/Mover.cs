namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>
/// A part that a held button moves along one of its own axes. The part is turned so that axis points
/// the way the part travels; its looks and the parts it carries hang on <see cref="Frame"/>, turned
/// back, so they are built upright in the harbour's directions whatever the part's own axes are.
/// </summary>
sealed record Mover(GameObject Part, GameObject Frame)
{
    public static Mover Make(GameObject parent, string name, Vector3 position, Vector3 ownAxis, Vector3 travels)
    {
        var scene = parent.Scene;
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        var turn = Turning(ownAxis, travels);
        part.Transform.LocalRotation = turn;
        var frame = scene.CreateObject(name + " frame", part);
        frame.Transform.LocalRotation = Quaternion.Inverse(turn);
        return new Mover(part, frame);
    }

    /// <summary>The turn that takes the unit vector <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion Turning(Vector3 from, Vector3 to)
    {
        float dot = Math.Clamp(Vector3.Dot(from, to), -1, 1);
        if (dot > 0.9999f) return Quaternion.Identity;
        var axis = dot < -0.9999f
            ? (MathF.Abs(from.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX)
            : Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
