namespace Boingalo.Desktop;
internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Boingalo");
        return 0;
    }
}
