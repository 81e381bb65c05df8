using System.Globalization;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// Writes one CSV line a frame while a driven level runs (--telemetry): the frame, game time, where the rig is,
/// its heading, speed and gear, and where the driving camera is and which view it shows. Formatted into one buffer,
/// so recording costs no garbage.
/// </summary>
sealed class Telemetry : Script
{
    public const string Header = "frame,time_s,x,y,z,heading_deg,speed_kmh,gear,camera_x,camera_y,camera_z,view";

    public TextWriter Writer = null!;
    public GameObject[] Trucks = null!;
    public DrivingCamera View = null!;

    readonly char[] _line = new char[256];
    VehicleController? _truck;

    protected override void LateUpdate()
    {
        if ((_truck ??= DrivenTruck.Of(Trucks)) is not { } truck) return;
        var p = truck.Transform.Position;
        var f = truck.Transform.Forward;
        var camera = View.Transform.Position;
        int n = 0;
        Put(Time.FrameCount, ref n); Comma(ref n);
        Put(Time.Time, "0.000", ref n); Comma(ref n);
        Put(p.X, "0.000", ref n); Comma(ref n);
        Put(p.Y, "0.000", ref n); Comma(ref n);
        Put(p.Z, "0.000", ref n); Comma(ref n);
        Put(MathF.Atan2(f.X, f.Z) * 180 / MathF.PI, "0.0", ref n); Comma(ref n);
        Put(truck.SpeedKmh, "0.00", ref n); Comma(ref n);
        Put(truck.Gear, ref n); Comma(ref n);
        Put(camera.X, "0.000", ref n); Comma(ref n);
        Put(camera.Y, "0.000", ref n); Comma(ref n);
        Put(camera.Z, "0.000", ref n); Comma(ref n);
        var view = View.GameObject.ActiveInHierarchy ? ViewNames[(int)View.Current] : "intro";
        view.AsSpan().CopyTo(_line.AsSpan(n));
        n += view.Length;
        _line[n++] = '\n';
        Writer.Write(_line, 0, n);
    }

    static readonly string[] ViewNames = Enum.GetNames<DrivingCamera.View>().Select(v => v.ToLowerInvariant()).ToArray();

    void Put(double value, string format, ref int n)
    {
        value.TryFormat(_line.AsSpan(n), out int written, format, CultureInfo.InvariantCulture);
        n += written;
    }

    void Put(int value, ref int n)
    {
        value.TryFormat(_line.AsSpan(n), out int written, default, CultureInfo.InvariantCulture);
        n += written;
    }

    void Comma(ref int n) => _line[n++] = ',';
}
