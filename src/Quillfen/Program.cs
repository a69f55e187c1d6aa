using Quillfen.Engine.Hosting;

using var host = new HeadlessHost();
host.RunFrames(1);
return 0;
