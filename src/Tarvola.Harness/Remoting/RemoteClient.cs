using System.Reflection;
using System.Text.Json;

using Ends = (System.Action<double> Tick, System.Func<bool> Await, System.Action Close, System.Func<string, string> Call);

namespace Tarvola.Harness.Remoting;

/// <summary>A client in a load context of its own. Lambdas given to it run there, where the game's statics are that client's.</summary>
public sealed class RemoteClient
{
    private readonly Stage stage;
    private readonly Func<string, string> call;

    internal RemoteClient(ClientTicket ticket, Stage stage)
    {
        this.stage = stage;
        var twin = new ClientContext(ticket.Setup.Name).LoadFromAssemblyName(typeof(RemoteClient).Assembly.GetName());
        var open = twin.GetType(typeof(RemoteClient).FullName!)!.GetMethod(nameof(Open), BindingFlags.Static | BindingFlags.NonPublic)!;
        object[] arguments = [JsonSerializer.Serialize(ticket), stage.Time, (Action)stage.Frame];
        var ends = (Ends)open.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null)!;
        Link = new ClientLink(ends.Tick, ends.Await, ends.Close);
        call = ends.Call;
    }

    internal ClientLink Link { get; }

    public void Do(Action<GameDriver> act) => call(PortableCall.Write(act));

    /// <summary>The answer comes back as a copy through JSON, so ask for plain values.</summary>
    public T Ask<T>(Func<GameDriver, T> question) => JsonSerializer.Deserialize<T>(call(PortableCall.Write(question)), PortableCall.Json)!;

    /// <summary>Closes the game as a player would. Joining again under the same name is a restart.</summary>
    public void Quit() => stage.Quit(Link);

    private static Ends Open(string ticket, TimeProvider time, Action stepStage)
    {
        var game = new GameDriver(JsonSerializer.Deserialize<ClientTicket>(ticket)!, time, stepStage);
        return (game.Tick, game.AwaitRequests, game.Close, Call);

        string Call(string text) => JsonSerializer.Serialize(PortableCall.Run(text, game), PortableCall.Json);
    }
}
