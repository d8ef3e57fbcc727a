namespace Q714_Flagger;

public static class AppEnums
{
    /// <summary>Who a user is in the exercise. The host is always the educator; A with B and C with D work as partners.</summary>
    public enum FlaggerType { NONE, EDUCATOR, FLAGGER_A, FLAGGER_B, FLAGGER_C, FLAGGER_D, GUEST }

    /// <summary>The face of a baton that the traffic sees.</summary>
    public enum BatonState { STOP, SLOW }

    /// <summary>How a radio looks: the channel is this user's, someone else's, or keyed while someone else had it.</summary>
    public enum CommsState { ACTIVE, ENGAGED, MISUSE }

    /// <summary>The educator's tablet screens, in the order an exercise reaches them.</summary>
    public enum TabletState { IDLE, AWAITING, EQUIPMENT, READY, MAIN, CAM, EVENTS, COMPLETE }

    public enum TrafficRate { EVENING_QUIET, MID_DAY, RUSH_HOUR }

    public enum Act { INITIALIZE }

    public enum Beat { INITIALIZE }

    public enum VehicleType { NONE, BICYCLE, MOTORCYCLE, CAR, VAN, TRUCK }

    public enum EmergencyService { POLICE, AMBULANCE, FIRE }
}
