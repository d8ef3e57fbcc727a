namespace Q708_TableTop.Tests;

/// <summary>Where the shipped content is, found from the tests' own folder.</summary>
internal static class Repository
{
    public static string Content
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Kalvor.slnx")))
            {
                folder = folder.Parent;
            }

            return Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("The repository was not found."), "content");
        }
    }
}
