namespace Q714_Flagger;

public static class AppEnums
{
    public enum TrafficRate { EVENING_QUIET, MID_DAY, RUSH_HOUR }

    public enum VehicleType { NONE, BICYCLE, MOTORCYCLE, CAR, VAN, TRUCK }

    public enum EmergencyService { POLICE, AMBULANCE, FIRE }
}
