using System.Globalization;
using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>The form's date entry: it reads day, month and year, and says "Invalid" in red when it cannot.</summary>
public sealed class DateInputField : Component
{
    public const string TEXT_INVALID = "Invalid";
    public const string FORMAT_DATE = "dd/MM/yyyy";
    private const int Length = 10;

    [NotCopied] private bool _isValid;

    [field: NotCopied]
    public DateTime? DateTime { get; private set; }

    [field: NotCopied]
    public TextField? InputField { get; private set; }

    /// <summary>After an edit: the date, or none, and the field's transform.</summary>
    [field: NotCopied]
    public EnkorEventDateTime OnDateChanged { get; private set; } = new();

    [field: NotCopied]
    public Colour StartColour { get; private set; } = Colour.Black;

    /// <summary>Reads the field now; a text that is no date becomes "Invalid".</summary>
    public bool isValid
    {
        get
        {
            _isValid = false;
            if (InputField is { Text.Length: > 0 } input)
            {
                if (Read(input.Text) is { } date)
                {
                    DateTime = date;
                    TextColour(StartColour);
                    _isValid = true;
                }
                else
                {
                    input.Text = TEXT_INVALID;
                }
            }

            return _isValid;
        }
    }

    /// <summary>Day first, as the field writes it; then any form that reads unambiguously.</summary>
    public static DateTime? Read(string text) =>
        System.DateTime.TryParseExact(text.Trim(), FORMAT_DATE, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact) ? exact
        : System.DateTime.TryParseExact(text.Trim(), ["d/M/yyyy", "yyyy-MM-dd"], CultureInfo.InvariantCulture, DateTimeStyles.None, out var loose) ? loose
        : null;

    public void ValidateDate(string input)
    {
        if (InputField is not { } field)
        {
            return;
        }

        if (input.Length == 0)
        {
            (_isValid, DateTime) = (false, null);
            OnDateChanged.Raise((null, Transform));
            return;
        }

        TextColour(StartColour);
        if (Read(field.Text) is { } date)
        {
            DateTime = date;
            OnDateChanged.Raise((date, Transform));
        }
        else
        {
            TextColour(Colour.Red);
            field.Text = TEXT_INVALID;
            (_isValid, DateTime) = (false, null);
        }
    }

    public void SetDate(DateTime? date)
    {
        if (date is not { } value)
        {
            DateTime = null;
            return;
        }

        if (InputField is null)
        {
            Prepare();
        }

        TextColour(StartColour);
        InputField?.Text = value.ToString(FORMAT_DATE, CultureInfo.InvariantCulture);
        DateTime = value;
    }

    /// <summary>A count of ticks; nothing for none or a count of 0 or less.</summary>
    public void SetDate(long? date)
    {
        if (date is { } ticks && ticks > 0)
        {
            SetDate(new System.DateTime(ticks));
        }
    }

    public void ResetDate()
    {
        InputField?.Text = "";
        (_isValid, DateTime) = (false, null);
    }

    protected override void OnStart() => Prepare();

    private void Prepare()
    {
        OnDateChanged = new();
        InputField = Object.Find<TextField>();
        if (InputField is { } field)
        {
            field.CharacterLimit = Length;
            field.EditEnded.Listen(ValidateDate);
            StartColour = field.Label?.Colour ?? StartColour;
        }
    }

    private void TextColour(Colour colour) => InputField?.Label?.Colour = colour;
}

/// <summary>Raised with the date read from a field, none when it was emptied, and the field's transform.</summary>
public sealed class EnkorEventDateTime : Signal<(DateTime? Date, Transform Field)>;
