using System.Numerics;
using Haulport.Platform.Core;
using Haulport.Platform.Ui;
using Raylib_cs;

namespace Haulport.Platform.Driving;

/// <summary>
/// The on-screen driving controls of the run's <see cref="DrivingSettings.Scheme"/>, built under the object this sits on and
/// switched whenever the scheme changes: arrow buttons, a steering wheel, or tilt (the pointer's place across the
/// screen, shown on a gauge), each with the brake and accelerator pedals in the bottom right corner.
/// </summary>
public sealed class DrivingControls : Script
{
    const float ArrowRate = 3;            // steer per second while an arrow is held, as the keyboard's axis
    const float TiltDeadZone = 0.04f;
    const float TiltFullLockOffset = 360; // layout units from the middle of the screen

    static readonly ButtonLook Normal = new(new(255, 255, 255, 62), new(255, 255, 255, 30), new(255, 255, 255, 140), UiTheme.Text);
    static readonly ButtonLook Hover = new(new(255, 255, 255, 84), new(255, 255, 255, 44), new(255, 255, 255, 200), UiTheme.Text);
    static readonly ButtonLook Held = new(new(255, 176, 46, 150), new(214, 126, 20, 120), UiTheme.Accent, UiTheme.Text);

    readonly List<Sprite> _sprites = new();
    GameObject _arrows = null!, _wheelGroup = null!, _tiltGroup = null!;
    HoldButton _left = null!, _right = null!, _brake = null!, _accelerator = null!;
    SteeringWheelWidget _wheel = null!;
    TiltGauge _gauge = null!;
    bool _pointerMoved;

    public MobileControlScheme Scheme { get; private set; }

    /// <summary>-1 full left to 1 full right, from the controls of the current scheme.</summary>
    public float Steer { get; private set; }

    public float Throttle => _accelerator.IsHeld ? 1 : 0;
    public float Brake => _brake.IsHeld ? 1 : 0;

    public HoldButton LeftButton => _left;
    public HoldButton RightButton => _right;
    public HoldButton BrakePedal => _brake;
    public HoldButton Accelerator => _accelerator;
    public SteeringWheelWidget Wheel => _wheel;
    public TiltGauge Gauge => _gauge;

    /// <summary>The group of widgets each scheme shows besides the pedals.</summary>
    public GameObject GroupOf(MobileControlScheme scheme) => scheme switch
    {
        MobileControlScheme.Buttons => _arrows,
        MobileControlScheme.SteeringWheel => _wheelGroup,
        _ => _tiltGroup,
    };

    protected internal override void Awake()
    {
        var scene = GameObject.Scene;
        _arrows = scene.CreateObject("Arrow buttons", GameObject);
        _left = RoundButton("Steer left", _arrows, new Rectangle(40, 560, 120, 120), Anchor.BottomLeft, Keep(ControlGlyphs.Arrow(right: false)));
        _right = RoundButton("Steer right", _arrows, new Rectangle(180, 560, 120, 120), Anchor.BottomLeft, Keep(ControlGlyphs.Arrow(right: true)));

        _wheelGroup = scene.CreateObject("Steering wheel", GameObject);
        _wheel = _wheelGroup.AddComponent(new SteeringWheelWidget(Keep(ControlGlyphs.SteeringWheel()))
        {
            Rect = new Rectangle(36, 424, 260, 260),
            Anchor = Anchor.BottomLeft,
        });

        _tiltGroup = scene.CreateObject("Tilt", GameObject);
        _gauge = _tiltGroup.AddComponent(new TiltGauge(Keep(ControlGlyphs.TiltDial()), Keep(ControlGlyphs.TiltNeedle()))
        {
            Rect = new Rectangle(500, 600, 280, 100),
            Anchor = Anchor.Bottom,
        });

        var pedals = scene.CreateObject("Pedals", GameObject);
        _brake = RoundButton("Brake", pedals, new Rectangle(964, 556, 124, 124), Anchor.BottomRight, Keep(ControlGlyphs.Pedal(accelerator: false)));
        _accelerator = RoundButton("Accelerator", pedals, new Rectangle(1100, 528, 152, 152), Anchor.BottomRight, Keep(ControlGlyphs.Pedal(accelerator: true)));
        _brake.Latchable = _accelerator.Latchable = true;

        Engine.Driving.Changed += Show;
        Show(Engine.Driving.Scheme);
    }

    Sprite Keep(Sprite sprite)
    {
        _sprites.Add(sprite);
        return sprite;
    }

    static HoldButton RoundButton(string name, GameObject parent, Rectangle rect, Anchor anchor, Sprite glyph)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var button = obj.AddComponent(new HoldButton
        {
            Rect = rect,
            Anchor = anchor,
            CornerRadius = rect.Width / 2,
            NormalLook = Normal,
            HoverLook = Hover,
            PressedLook = Held,
        });
        float inset = rect.Width * 0.14f;
        parent.Scene.CreateObject(name + " glyph", obj).AddComponent(new ImageWidget
        {
            Sprite = glyph,
            Rect = new Rectangle(inset, inset, rect.Width - 2 * inset, rect.Height - 2 * inset),
            Anchor = Anchor.Stretch,
        });
        return button;
    }

    void Show(MobileControlScheme scheme)
    {
        Scheme = scheme;
        _arrows.SetActive(scheme == MobileControlScheme.Buttons);
        _wheelGroup.SetActive(scheme == MobileControlScheme.SteeringWheel);
        _tiltGroup.SetActive(scheme == MobileControlScheme.Tilt);
        Steer = 0;
        _pointerMoved = false;
    }

    protected internal override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        Steer = Scheme switch
        {
            MobileControlScheme.Buttons => ArrowSteer(dt),
            MobileControlScheme.SteeringWheel => WheelSteer(dt),
            _ => TiltSteer(),
        };
    }

    float ArrowSteer(float dt)
    {
        float target = (_right.IsHeld ? 1 : 0) - (_left.IsHeld ? 1 : 0);
        float steer = Steer;
        if (target != 0 && MathF.Sign(target) != MathF.Sign(steer)) steer = 0;
        float step = ArrowRate * dt;
        return steer < target ? MathF.Min(steer + step, target) : MathF.Max(steer - step, target);
    }

    float WheelSteer(float dt)
    {
        _wheel.Advance(dt);
        return _wheel.Steer;
    }

    /// <summary>
    /// The pointer's place across the screen, once it has moved. Reaching for a pedal would swing the steering, so
    /// while a pedal is held by the pointer or the pointer is over one, the tilt stays where it was (a latched pedal
    /// leaves the pointer free to steer).
    /// </summary>
    float TiltSteer()
    {
        var input = Engine.Input;
        _pointerMoved |= input.PointerDelta != Vector2.Zero;
        var layer = UiLayer.Of(GameObject.Scene);
        bool onPedals = (_brake.IsHeld && !_brake.IsLatched) || (_accelerator.IsHeld && !_accelerator.IsLatched)
            || layer.Hovered == _brake || layer.Hovered == _accelerator;
        float tilt = Steer;
        if (_pointerMoved && !onPedals)
        {
            float offset = (layer.WindowToLayout(input.PointerPosition).X - UiViewport.LayoutWidth / 2) / TiltFullLockOffset;
            tilt = MathF.Abs(offset) < TiltDeadZone ? 0 : Math.Clamp(offset, -1, 1);
        }
        _gauge.Tilt = tilt;
        return tilt;
    }

    protected internal override void OnDestroy()
    {
        Engine.Driving.Changed -= Show;
        foreach (var sprite in _sprites) sprite.Dispose();
        _sprites.Clear();
    }
}
