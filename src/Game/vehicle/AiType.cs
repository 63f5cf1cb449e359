namespace Vehicle;

/// <summary>The pursuit role of a police car; only the centre chaser follows its target.</summary>
public enum AiType
{
    CenterChaser = 0,
    LeftChaser = 1,
    RightChaser = 2,
    FrontChaser = 3,
}
