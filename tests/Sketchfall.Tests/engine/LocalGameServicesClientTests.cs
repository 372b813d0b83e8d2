using Sketchfall.Engine;

namespace Sketchfall.Tests.Engine;

public sealed class LocalGameServicesClientTests
{
    /// <summary>Each game start signs in again; the "not signed in" line is worth saying once, not at every game.</summary>
    [Fact]
    public void EverySignInFailsButTheLineComesOnce()
    {
        var debug = new StringWriter();
        var client = new LocalGameServicesClient(new ProgramLog(debug, "game"));
        var answers = new List<bool>();
        for (var game = 0; game < 3; game++)
        {
            client.EnableDebugLog(true);
            client.Activate();
            client.Authenticate(answers.Add);
        }

        Assert.Equal([false, false, false], answers);
        Assert.Single(debug.ToString().TrimEnd('\n').Split('\n'), line => line.StartsWith("game: ") && line.Contains("not signed in"));
    }
}
