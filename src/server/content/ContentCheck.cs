namespace Kalvor.Server;

/// <summary>One thing wrong with a content file, as the program's reader of that file sees it.</summary>
/// <param name="Field">Where in the file, such as <c>_tableDetails._passPercent</c>; empty for the file as a whole.</param>
/// <param name="Problem">What is wrong, and what the program does about it.</param>
public sealed record ContentProblem(string Field, string Problem);

/// <summary>
/// Reads one file of the content folder with the program's own reader of it, and answers what is wrong; nothing for a file that it
/// does not read. <paramref name="path"/> is the file's path in the content folder, with forward slashes.
/// </summary>
public delegate IEnumerable<ContentProblem> ContentCheck(string path, FileInfo file);
