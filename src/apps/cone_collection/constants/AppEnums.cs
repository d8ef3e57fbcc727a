/*
 * Defines the gear that the difficulty menu sets on the run, SECOND at each level, and the intro
 * and tutorial beats.
 */
namespace Q710_ConeCollection;

/// <summary>The cone-collection app's enumerations.</summary>
public static class AppEnums
{
    public enum Gear { NEUTRAL, FIRST, SECOND, THIRD, FOURTH, FIFTH, SIXTH, REVERSE }

    public enum IntroBeat { TALK_INTRO_PLAYER, WAIT_FOR_PLAYER_RESPONSE, EXPERIENCE_ENDED }

    public enum TutorialBeat { TALK_INTRO, MOVE_FIRST_CONE, FIRST_CONE_COLLECTED, MOVE_SECOND_CONE, EXPERIENCE_COMPLETE }
}
