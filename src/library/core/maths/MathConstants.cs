/*
 * Supplies compile-time numbers to the formulas in MathUtils, which imports them with a static
 * using and writes them without a qualifier. The groups repeat many values under different names
 * and in different types, and the type matters as much as the value: an int constant in an integer
 * division truncates, where a float or double one keeps the fraction. Being const, each value is
 * copied into the assemblies that use it, so after a change those must be compiled again to see
 * it.
 */
namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>Numbers by name.</summary>
public static class MathConstants
{
    /// <summary>
    /// Days of a common year. ApproximateTimeSpanMonths divides this by twelve as it stands, while
    /// ApproximateTimeSpanYears first adds the leap share below.
    /// </summary>
    public const int DAYS_PER_YEAR = 365;
    public const int MAX_MONTH_FEB = 28;
    public const int MAX_MONTH_LEAP = 29;
    public const int MAX_MONTH_EVEN = 30;
    public const int MAX_MONTH_ODD = 31;
    /// <summary>
    /// The leap days of an average Gregorian year: 97 in 400 years is 0.2425, which makes the mean
    /// year 365.2425 days.
    /// </summary>
    public const double TIMESPAN_YEAR_DIFFERENTIAL = 0.2425;

    /// <summary>
    /// Parts of a whole of 100. PERCENT_MAX is the factor between a fraction and a percentage in
    /// the MathUtils percentage formulas, so changing it changes their scale.
    /// </summary>
    public const int PERCENT_DOUBLE = 200;
    public const int PERCENT_MAX = 100;
    public const int PERCENT_TRIQUART = 75;
    public const int PERCENT_HALF = 50;
    public const int PERCENT_QUART = 25;

    /// <summary>
    /// The same shares of a whole of 1000, so a quarter is 250 here and 25 above.
    /// </summary>
    public const int PERMILLE_DOUBLE = 2000;
    public const int PERMILLE_MAX = 1000;
    public const int PERMILLE_TRIQUART = 750;
    public const int PERMILLE_HALF = 500;
    public const int PERMILLE_QUART = 250;

    /// <summary>
    /// The same shares of a whole of 10000, where 2500 is a quarter.
    /// </summary>
    public const int PERMYRIAD_MAX = 10000;
    public const int PERMYRIAD_TRIQUART = 7500;
    public const int PERMYRIAD_HALF = 5000;
    public const int PERMYRIAD_QUART = 2500;

    /// <summary>
    /// Whole numbers as int. Dividing another int by one of these drops the remainder: 7 /
    /// SCALAR_TWO is 3.
    /// </summary>
    public const int SCALAR_ZERO = 0;
    public const int SCALAR_ONE = 1;
    public const int SCALAR_TWO = 2;
    public const int SCALAR_THREE = 3;
    public const int SCALAR_FOUR = 4;
    public const int SCALAR_FIVE = 5;
    public const int SCALAR_SIX = 6;
    public const int SCALAR_SEVEN = 7;
    public const int SCALAR_EIGHT = 8;
    public const int SCALAR_NINE = 9;
    public const int SCALAR_TEN = 10;
    public const int SCALAR_ELEVEN = 11;
    public const int SCALAR_TWELVE = 12;

    /// <summary>
    /// The same numbers as float, which lift an int operand to float: 7 / SCALAR_TWO_F is 3.5.
    /// </summary>
    public const float SCALAR_ZERO_F = 0;
    public const float SCALAR_ONE_F = 1;
    public const float SCALAR_TWO_F = 2;
    public const float SCALAR_THREE_F = 3;
    public const float SCALAR_FOUR_F = 4;
    public const float SCALAR_FIVE_F = 5;
    public const float SCALAR_SIX_F = 6;
    public const float SCALAR_SEVEN_F = 7;
    public const float SCALAR_EIGHT_F = 8;
    public const float SCALAR_NINE_F = 9;
    public const float SCALAR_TEN_F = 10;
    public const float SCALAR_ELEVEN_F = 11;
    public const float SCALAR_TWELVE_F = 12;

    /// <summary>
    /// The same numbers as double. The time span formulas rely on this type: 365 / SCALAR_TWELVE_D
    /// is about 30.417, while the int twelve would give 30.
    /// </summary>
    public const double SCALAR_ZERO_D = 0;
    public const double SCALAR_ONE_D = 1;
    public const double SCALAR_TWO_D = 2;
    public const double SCALAR_THREE_D = 3;
    public const double SCALAR_FOUR_D = 4;
    public const double SCALAR_FIVE_D = 5;
    public const double SCALAR_SIX_D = 6;
    public const double SCALAR_SEVEN_D = 7;
    public const double SCALAR_EIGHT_D = 8;
    public const double SCALAR_NINE_D = 9;
    public const double SCALAR_TEN_D = 10;
    public const double SCALAR_ELEVEN_D = 11;
    public const double SCALAR_TWELVE_D = 12;

    /// <summary>
    /// Multiples of ten. The last one, 100, meets the first of the next group.
    /// </summary>
    public const int DEC_ONE = 10;
    public const int DEC_TWO = 20;
    public const int DEC_THREE = 30;
    public const int DEC_FOUR = 40;
    public const int DEC_FIVE = 50;
    public const int DEC_SIX = 60;
    public const int DEC_SEVEN = 70;
    public const int DEC_EIGHT = 80;
    public const int DEC_NINE = 90;
    public const int DEC_TEN = 100;

    /// <summary>
    /// Multiples of a hundred, whose last value, 1000, equals MILLE_ONE.
    /// </summary>
    public const int CENT_ONE = 100;
    public const int CENT_TWO = 200;
    public const int CENT_THREE = 300;
    public const int CENT_FOUR = 400;
    public const int CENT_FIVE = 500;
    public const int CENT_SIX = 600;
    public const int CENT_SEVEN = 700;
    public const int CENT_EIGHT = 800;
    public const int CENT_NINE = 900;
    public const int CENT_TEN = 1000;

    /// <summary>
    /// Multiples of a thousand up to 10000, followed by one million.
    /// </summary>
    public const int MILLE_ONE = 1000;
    public const int MILLE_TWO = 2000;
    public const int MILLE_THREE = 3000;
    public const int MILLE_FOUR = 4000;
    public const int MILLE_FIVE = 5000;
    public const int MILLE_SIX = 6000;
    public const int MILLE_SEVEN = 7000;
    public const int MILLE_EIGHT = 8000;
    public const int MILLE_NINE = 9000;
    public const int MILLE_TEN = 10000;
    public const int MILLION = 1000000;

    /// <summary>
    /// Two raised to the power in the name, from 2 to 4096, each value double the one before it.
    /// </summary>
    public const int SEQUENCE_TWO_POWER_ONE = 2;
    public const int SEQUENCE_TWO_POWER_TWO = 4;
    public const int SEQUENCE_TWO_POWER_THREE = 8;
    public const int SEQUENCE_TWO_POWER_FOUR = 16;
    public const int SEQUENCE_TWO_POWER_FIVE = 32;
    public const int SEQUENCE_TWO_POWER_SIX = 64;
    public const int SEQUENCE_TWO_POWER_SEVEN = 128;
    public const int SEQUENCE_TWO_POWER_EIGHT = 256;
    public const int SEQUENCE_TWO_POWER_NINE = 512;
    public const int SEQUENCE_TWO_POWER_TEN = 1024;
    public const int SEQUENCE_TWO_POWER_ELEVEN = 2048;
    public const int SEQUENCE_TWO_POWER_TWELVE = 4096;

    /// <summary>
    /// Eighths of a full turn in degrees. Trigonometric functions that take radians need these
    /// converted first.
    /// </summary>
    public const int ANGLE_45 = 45;
    public const int ANGLE_90 = 90;
    public const int ANGLE_135 = 135;
    public const int ANGLE_180 = 180;
    public const int ANGLE_225 = 225;
    public const int ANGLE_270 = 270;
    public const int ANGLE_315 = 315;
    public const int ANGLE_360 = 360;

    /// <summary>
    /// Negative powers of ten. ScalarSmoothDamp uses the ten-thousandth as the smallest smoothing
    /// time it divides by.
    /// </summary>
    public const float FRACTION_TENTH = 0.1f;
    public const float FRACTION_HUNDREDTH = 0.01f;
    public const float FRACTION_THOUSANDTH = 0.001f;
    public const float FRACTION_TEN_THOUSANDTH = 0.0001f;
    public const float FRACTION_HUNDRED_THOUSANDTH = 0.00001f;

    /// <summary>
    /// Tenths between 0 and 1. Most have no exact binary form, so compare computed values with a
    /// tolerance rather than for equality.
    /// </summary>
    public const float INTERVAL_ONE = 0.1f;
    public const float INTERVAL_TWO = 0.2f;
    public const float INTERVAL_THREE = 0.3f;
    public const float INTERVAL_FOUR = 0.4f;
    public const float INTERVAL_FIVE = 0.5f;
    public const float INTERVAL_SIX = 0.6f;
    public const float INTERVAL_SEVEN = 0.7f;
    public const float INTERVAL_EIGHT = 0.8f;
    public const float INTERVAL_NINE = 0.9f;

    /// <summary>
    /// Values that close in on 1 from below, one more nine at a time, followed by the quarter
    /// points. INTERVAL_MID is where CalculateEasedInterpolation changes from one parabola to the
    /// other.
    /// </summary>
    public const float INTERVAL_LIMIT_ONE = 0.9f;
    public const float INTERVAL_LIMIT_TWO = 0.99f;
    public const float INTERVAL_LIMIT_THREE = 0.999f;
    public const float INTERVAL_LIMIT_FOUR = 0.9999f;
    public const float INTERVAL_LIMIT_FIVE = 0.99999f;
    public const float INTERVAL_QUART = 0.25f;
    public const float INTERVAL_MID = 0.5f;
    public const float INTERVAL_TRIQUART = 0.75f;

    /// <summary>
    /// Weights of the squared and cubed terms in CalculateDimensionalOffset. They are tuned to keep
    /// that polynomial near e^x - 1, so they belong together and changing one alone spoils the fit.
    /// </summary>
    public const float INTERSCALAR_THETA = 0.48f;
    public const float INTERSCALAR_PHI = 0.235f;
}
