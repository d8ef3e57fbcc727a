namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>The named fields of a POST, sent URL-encoded in the order added.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> _fields = [];

    public WebForm Add(string name, string value)
    {
        _fields.Add(new(name, value));
        return this;
    }

    internal HttpContent ToContent() => new FormUrlEncodedContent(_fields);
}
