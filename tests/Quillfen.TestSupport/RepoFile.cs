namespace Quillfen.TestSupport;

/// <summary>Files of the repository the tests were built from (scripts, the README, shipped content).</summary>
public static class RepoFile
{
    /// <summary>The path of <paramref name="relative"/> under the folder that holds Quillfen.sln, found upward from the test binaries.</summary>
    public static string Path(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Quillfen.sln")))
            {
                return System.IO.Path.Combine(dir.FullName, relative);
            }
        }

        throw new FileNotFoundException($"no repository above {AppContext.BaseDirectory}");
    }
}
