namespace Haulport.Gameplay.Parking;

/// <summary>How a park went: the time driven, how far the rig's middle stands from the spot's, how crooked it is, what it hit.</summary>
public readonly record struct ParkGrade(float Seconds, float OffsetMetres, float AngleDegrees, int Contacts, int Stars);

/// <summary>
/// What a level asks for its stars. One for parking at all; two for a park within the good offset and
/// angle with at most <see cref="GoodContacts"/> hits; three for a clean park (nothing hit) within the
/// best offset and angle and the par time.
/// </summary>
public sealed record StarRule(float ParSeconds, float BestOffset = 0.3f, float BestAngle = 2, float GoodOffset = 0.7f, float GoodAngle = 5, int GoodContacts = 2)
{
    public int Stars(float seconds, float offset, float angle, int contacts)
    {
        if (contacts == 0 && offset <= BestOffset && angle <= BestAngle && seconds <= ParSeconds) return 3;
        if (contacts <= GoodContacts && offset <= GoodOffset && angle <= GoodAngle) return 2;
        return 1;
    }

    public ParkGrade Grade(float seconds, float offset, float angle, int contacts) =>
        new(seconds, offset, angle, contacts, Stars(seconds, offset, angle, contacts));
}
