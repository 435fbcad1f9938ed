namespace Cascade.Desktop;

internal static class RenderBenchmark
{
    public static int Run(HostOptions options) => 0;
}
