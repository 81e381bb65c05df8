namespace Haulport.Bindings;

/// <summary>Everything the player does with a key or a gamepad button, in the order the Controls card lists them.</summary>
public enum GameAction
{
    SteerLeft,
    SteerRight,
    Throttle,
    Brake,
    Handbrake,
    Engine,
    Camera,
    Recover,
    SweptPath,
    Mirrors,
    Ghost,
    Horn,
    Pause,
    Skip,
    Sail,
    Raise,
    Lower,
    TrolleyLeft,
    TrolleyRight,
    GantryAhead,
    GantryBack,
}

/// <summary>When an action's keys work; two actions whose times meet cannot share a key.</summary>
[Flags]
public enum ActionContext
{
    /// <summary>A driven level under way.</summary>
    Driving = 1,

    /// <summary>A parked truck waiting for START ENGINE.</summary>
    EngineStart = 2,

    /// <summary>A level's introduction (a camera tour, a crane stage's wait).</summary>
    Intro = 4,

    /// <summary>A crane stage; it shows one move's button at a time, so the moves may share keys among themselves.</summary>
    Crane = 8,

    Always = Driving | EngineStart | Intro | Crane,
}
