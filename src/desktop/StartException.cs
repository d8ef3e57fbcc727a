namespace Kalvor.Desktop;

/// <summary>The program cannot start. The message is one sentence that tells the user what to do.</summary>
public sealed class StartException(string sentence) : Exception(sentence);
