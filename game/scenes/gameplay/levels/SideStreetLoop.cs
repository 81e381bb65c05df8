namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Town traffic that shares the player's street without ever cutting across the player's lane: out of
/// a side street on the left, down the far lane to the street's dead end, round, up the near lane behind
/// the rig and left into the side street again, turning at its far end.
/// </summary>
static class SideStreetLoop
{
    const float Lane = Roads.LaneWidth / 2;
    const float Half = Roads.LaneWidth;   // half a two-lane junction
    const float TurnRoom = 6;             // metres a car needs to turn round at a dead end

    /// <param name="junction">The junction's middle, heading the way the player drives through it.</param>
    /// <param name="deadEnd">Metres behind the junction's middle where the player's street begins.</param>
    /// <param name="sideStreet">Metres of side street beyond the junction's edge.</param>
    public static TrafficLoop Around(Pose junction, float deadEnd, float sideStreet, float speedKmh, int cars)
    {
        Vector3 At(float beside, float ahead) => junction.Beside(beside).Ahead(ahead).Position;
        float far = Half + sideStreet - 1;
        return new TrafficLoop(new[]
        {
            At(-Half - 4, -Lane), At(-Lane - 0.8f, -Lane - 0.8f), At(-Lane, -Half - 4),
            At(-Lane, -deadEnd + TurnRoom), At(0, -deadEnd + 1), At(Lane, -deadEnd + TurnRoom),
            At(Lane, -Lane), At(0, Lane * 0.6f), At(-Half - 4, Lane),
            At(-far + TurnRoom, Lane), At(-far, 0), At(-far + TurnRoom, -Lane),
        }, speedKmh, cars);
    }
}
