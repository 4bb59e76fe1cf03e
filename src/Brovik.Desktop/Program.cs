namespace Brovik.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Brovik.Content.GameContent.Register();
        return 0;
    }
}
