namespace Tamblewick.Engine.Services;

/// <summary>The debug log on standard error, so it never mixes with the headless host's JSON result on stdout.</summary>
public sealed class ConsoleLog : ILog
{
    public const string Prefix = "[tamblewick] ";

    public void Log(string message)
    {
        try
        {
            Console.Error.WriteLine(Prefix + message);
        }
        catch (IOException)
        {
            // The terminal is gone (closed window, SIGHUP): a log line must not stop the save on the way out.
        }
    }
}
