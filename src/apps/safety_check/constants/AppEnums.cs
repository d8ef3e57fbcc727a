namespace Q712_SafetyCheck;

/// <summary>The inspection app's enumerations.</summary>
public static class AppEnums
{
    /// <summary>How a question turns its ticks into marks. Stored as a number in scenario files.</summary>
    public enum QuestionScoreMethod
    {
        /// <summary>One mark, for exactly the right ticks.</summary>
        ALL = 0,

        /// <summary>A mark per right tick; a wrong tick takes one back while there is one to take.</summary>
        MULTI = 1,

        /// <summary>Right ticks less wrong ticks, never below nothing.</summary>
        V3 = 2,
    }
}
