using Quillfen.Engine.Rendering;

// Repaints the shipped icon files from the code that draws the window's icon; a test fails while they differ.
var folder = args.Length > 0 ? args[0] : Path.Combine("src", "Quillfen", "content", "icon");
var (png, ico) = AppIconFiles.WriteTo(folder);
Console.WriteLine($"wrote {png} and {ico}");
