namespace Q712_SafetyCheck;

/// <summary>Enumerations of the inspection's scenes and controllers.</summary>
public static class ProjectEnums
{
    /// <summary>The same rules as <see cref="AppEnums.QuestionScoreMethod"/>.</summary>
    public enum QuestionScoreMethod { ALL = 0, MULTI = 1, V3 = 2 }

    public enum StageType { TRAFFIC_CONTROL_TRUCK = 0, TRI_AXLE_TIPPER = 1, MAN = 2, PUBLIC_SERVICES = 3, REC_AREA = 4 }

    /// <summary>A controller button; also the index of its picture in a highlighter's list.</summary>
    public enum ButtonType { BY = 0, AX = 1, GRIP = 2, TRIGGER = 3, JOYSTICK = 4, MENU = 5 }
}
