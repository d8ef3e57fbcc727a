namespace Q714_Flagger;

public static class AppEnums
{
    /// <summary>A user's part in the exercise; flaggers A to D hold the posts in that order.</summary>
    public enum FlaggerType { NONE, EDUCATOR, FLAGGER_A, FLAGGER_B, FLAGGER_C, FLAGGER_D, GUEST }

    /// <summary>The face of a baton that the traffic sees.</summary>
    public enum BatonState { STOP, SLOW }

    /// <summary>A radio's look: free, taken by another, or talked over.</summary>
    public enum CommsState { ACTIVE, ENGAGED, MISUSE }

    public enum TabletState { IDLE, AWAITING, EQUIPMENT, READY, MAIN, CAM, EVENTS, COMPLETE }

    public enum TrafficRate { EVENING_QUIET, MID_DAY, RUSH_HOUR }

    public enum Act { INITIALIZE }

    public enum Beat { INITIALIZE }

    public enum VehicleType { NONE, BICYCLE, MOTORCYCLE, CAR, VAN, TRUCK }

    public enum EmergencyService { POLICE, AMBULANCE, FIRE }
}
