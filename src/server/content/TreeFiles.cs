using Microsoft.AspNetCore.StaticFiles;

namespace Kalvor.Server;

/// <summary>Serves the content tree as any static web server would: exact names, no listings, queries ignored.</summary>
internal sealed class TreeFiles(string root)
{
    private readonly FileExtensionContentTypeProvider _types = new();

    public void Map(IEndpointRouteBuilder routes) => routes.MapFallback("{**path}", ServeAsync);

    private Task ServeAsync(HttpContext http)
    {
        var reading = HttpMethods.IsGet(http.Request.Method) || HttpMethods.IsHead(http.Request.Method);
        if (!reading || Find(http.Request.Path.Value ?? "") is not { } file)
        {
            throw new ServiceException(ServiceError.NotFound, "There is nothing at that address.");
        }

        var type = _types.TryGetContentType(file.Name, out var known) ? known : "application/octet-stream";
        return TypedResults.PhysicalFile(file.FullName, type, enableRangeProcessing: true).ExecuteAsync(http);
    }

    // Matching each name against a listing keeps case significant on every file system, and cannot lead out of the tree.
    private FileInfo? Find(string path)
    {
        FileSystemInfo? found = new DirectoryInfo(root);
        foreach (var name in path.Split('/').Skip(1))
        {
            found = found is DirectoryInfo { Exists: true } folder && !name.StartsWith('.')
                ? folder.EnumerateFileSystemInfos().FirstOrDefault(entry => entry.Name == name && entry.LinkTarget is null)
                : null;
        }

        return found as FileInfo;
    }
}
