namespace Q700_KalvorBase;

/// <summary>The trainee in front of the headset, as the inspection's form records them.</summary>
public sealed class LearnerData
{
    public string Name { get; set; } = "";

    public DateTime DateOfBirth { get; set; } = DateTime.MinValue;

    /// <summary>Where results are sent.</summary>
    public string Email { get; set; } = "";

    public string CompanyName { get; set; } = "";
}
