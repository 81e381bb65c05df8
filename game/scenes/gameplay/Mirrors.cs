using Haulport.Bindings;
using Rectangle = Raylib_cs.Rectangle;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// The tractor's two mirrors: a camera at each one's glass looking back down that side of the rig, its picture turned
/// left for right as a mirror's is. In the chase view they are framed insets high on either side; from the driver's
/// seat the left one fills the cab's own mirror glass, and the right one, out of sight beyond the passenger's door,
/// keeps its frame. Neither shows in the top-down view, during an introduction or once the level is done, nor while
/// the player has put them away with their key.
/// </summary>
sealed class Mirrors : Script
{
    /// <summary>Degrees the mirrors are turned out from straight back, and down: the rig's flank along the inner edge, the lane beside it.</summary>
    const float OutwardDegrees = 4, DownDegrees = 4;

    /// <summary>Where the frames sit on the 1280x720 layout: under the spot's distance on the left, under the view button on the right.</summary>
    static readonly Rectangle LeftRect = new(20, 160, 150, 210), RightRect = new(1110, 160, 150, 210);

    public gameplay02 Game = null!;
    public DrivingCamera View = null!;
    public Transform Truck = null!;
    public Camera Left = null!, Right = null!;
    public Panel LeftFrame = null!, RightFrame = null!;
    /// <summary>The corners of the cab's mirror glass in the truck's frame, where the left picture goes from the driver's seat.</summary>
    public Vector3[] CabinGlass = null!;

    Camera _eye = null!;
    SceneGraphics _graphics = null!;
    AidToggle _toggle = null!;
    bool _shown, _fromCab;

    /// <summary>Whether the mirrors show now: the driving camera is drawn, in the chase or the cabin view.</summary>
    public bool Shown => _shown;

    /// <summary>The mirrors of <paramref name="truck"/>, the driven tractor of <paramref name="model"/>, their frames on <paramref name="canvas"/>.</summary>
    public static Mirrors Build(Scene scene, GameObject canvas, gameplay02 game, DrivingCamera view, GameObject truck, TruckModel model)
    {
        var holder = Ui.Object(scene, canvas, "Mirrors");
        Camera Eye(int side, Rectangle rect)
        {
            var eye = scene.CreateObject(side < 0 ? "Left mirror" : "Right mirror", truck, active: false);
            // Just behind the glass, so the mirror's own head is behind the camera.
            eye.Transform.LocalPosition = TractorLooks.MirrorGlassAt(model.Design, model.Cab, side) - new Vector3(0, 0, 0.03f);
            float outward = OutwardDegrees * MathF.PI / 180, down = DownDegrees * MathF.PI / 180;
            eye.Transform.LocalRotation = Transform.LookRotation(new Vector3(side * MathF.Sin(outward), -MathF.Sin(down), -MathF.Cos(outward)), Vector3.UnitY);
            // An inset from the start, so it never takes the whole window; a mirror sees the road behind, not the far hills.
            return eye.AddComponent(new Camera { FieldOfView = 36, NearClip = 0.1f, FarClip = 50, Inset = InsetFrames.Designed(rect), MirroredInset = true });
        }
        var eye = TractorLooks.DriverEye(model.Design, model.Cab);
        var (glass, size) = CabinLooks.Mirror(model.Design, eye);
        var middle = eye + glass;
        return holder.AddComponent(new Mirrors
        {
            Game = game, View = view, Truck = truck.Transform,
            Left = Eye(-1, LeftRect), Right = Eye(1, RightRect),
            LeftFrame = InsetFrames.Frame(scene, holder, "Left mirror frame", LeftRect, Anchor.TopLeft, active: false),
            RightFrame = InsetFrames.Frame(scene, holder, "Right mirror frame", RightRect, Anchor.TopRight, active: false),
            CabinGlass =
            [
                middle + new Vector3(-size.X / 2, size.Y / 2, 0), middle + new Vector3(size.X / 2, size.Y / 2, 0),
                middle + new Vector3(-size.X / 2, -size.Y / 2, 0), middle + new Vector3(size.X / 2, -size.Y / 2, 0),
            ],
        });
    }

    protected override void Start()
    {
        _eye = View.GameObject.RequireComponent<Camera>();
        _graphics = SceneGraphics.Of(GameObject.Scene);
        _toggle = new AidToggle(Engine, GameAction.Mirrors, PrefKeys.Mirrors, byDefault: true);
    }

    protected override void LateUpdate()
    {
        _toggle.Update();
        bool shown = _toggle.Shown && View.GameObject.ActiveInHierarchy && _graphics.ActiveCamera == _eye && View.Current != DrivingCamera.View.TopDown && !Game.levelCompleted;
        bool fromCab = View.Current == DrivingCamera.View.Cabin;
        if (shown != _shown || fromCab != _fromCab) Show(shown, fromCab);
        if (!shown) return;
        if (InsetFrames.Over(RightFrame) is { } right) Right.Inset = right;
        if ((fromCab ? OverCabinGlass() : InsetFrames.Over(LeftFrame)) is { } left) Left.Inset = left;
    }

    /// <summary>Switched off, the mirrors leave nothing of theirs shown.</summary>
    protected override void ActiveChanged(bool active)
    {
        if (!active) Show(false, _fromCab);
    }

    void Show(bool shown, bool fromCab)
    {
        _shown = shown;
        _fromCab = fromCab;
        Left.GameObject.SetActive(shown);
        Right.GameObject.SetActive(shown);
        LeftFrame.GameObject.SetActive(shown && !fromCab);
        RightFrame.GameObject.SetActive(shown);
    }

    /// <summary>The window's part the cab's mirror glass covers as the driving camera sees it now; null while any corner is behind it.</summary>
    Rectangle? OverCabinGlass()
    {
        var size = Engine.ScreenSize;
        var viewProjection = _eye.ViewProjection(size.X / size.Y);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in CabinGlass)
        {
            if (!_eye.ToPicture(viewProjection, Truck.TransformPoint(corner), out var at)) return null;
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
