namespace PuzzlePocket.Game.Hub;

/// <summary>
/// The wheel's spin, one step per frame: it speeds up to full speed, turns until two seconds have
/// passed, then slows down over 720 degrees and rests on the centre of the prize's sector.
/// Angles are degrees about the screen's normal; negative turns clockwise.
/// </summary>
public sealed class WheelMotion
{
    public const int gearNum = 8;
    public const float gearAngle = 45f;
    public const float defaultAngle = 22.5f;
    public const float acc = 1.5f;
    public const float maxSpeed = 30f;
    public const float duration = 2f;
    public const float SlowStep = 0.5f;
    public const float decAngle = 720f;

    public int targetID = -1;
    /// <summary>0 idle, 1 speeding up, 2 slowing down.</summary>
    public int wheelState;
    public float curSpeed;
    public float hadRo;
    public float finalAngle = defaultAngle;
    public float spinTime;
    private float _startTime;

    /// <summary>The rotation at which the wheel rests on a prize.</summary>
    public static float RestingRotation(int id) => -(defaultAngle + (360 - id * gearAngle));

    public void Begin(int id, float now)
    {
        targetID = id;
        wheelState = 1;
        curSpeed = 0;
        spinTime = 0;
        hadRo = 0;
        _startTime = now;
    }

    /// <summary>Advances one frame from <paramref name="rotation"/>; answers the new rotation and whether the wheel has just come to rest.</summary>
    public (float Rotation, bool Rested) Step(float rotation, float now)
    {
        switch (wheelState)
        {
            case 1:
                spinTime = now - _startTime;
                rotation -= curSpeed;
                if (curSpeed <= maxSpeed) curSpeed += acc;
                else if (spinTime >= duration)
                {
                    finalAngle = defaultAngle + (360 - targetID * gearAngle);
                    rotation = -finalAngle;
                    wheelState = 2;
                }
                return (rotation, false);
            case 2:
                curSpeed -= SlowStep;
                rotation -= curSpeed;
                hadRo += curSpeed;
                if (decAngle - hadRo > 0) return (rotation, false);
                wheelState = 0;
                return (-finalAngle, true);
            default:
                return (rotation, false);
        }
    }
}
