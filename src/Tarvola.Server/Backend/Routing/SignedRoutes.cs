using Tarvola.Server.Backend.Players;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Backend.Routing;

/// <summary>Adds routes for signed-in players, each of which checks the signature and runs as one transaction.</summary>
internal sealed class SignedRoutes(
    Router router, Store store, Sessions sessions, RequestAllowance allowance, Func<Caller, string> saveAndAnswer)
{
    /// <summary>A GET that changes the caller's account and answers with it.</summary>
    public void Get(string pattern, Action<Caller, ApiCall> change) => AddChange("GET", pattern, change);

    /// <summary>A POST that changes the caller's account and answers with it.</summary>
    public void Post<TBody>(string pattern, Action<Caller, TBody> change) =>
        AddChange("POST", pattern, (caller, call) => change(caller, call.Body<TBody>()));

    /// <summary>
    /// A request that changes nothing and answers with what it finds: a record, JSON text, or a reply made already. It reads
    /// beside the writers, so that a costly search holds up no one else.
    /// </summary>
    public void Query(string pattern, Func<Caller, ApiCall, object> find, string method = "GET", int largestAnswer = 0) =>
        router.Open(
            method,
            pattern,
            allowance.Metered(call => store.Read(() => find(sessions.Authenticate(call), call) switch
            {
                ApiReply reply => reply,
                string text => text,
                var found => ApiJson.Write(found),
            })),
            largestAnswer);

    private void AddChange(string method, string pattern, Action<Caller, ApiCall> change) => Add(method, pattern, (caller, call) =>
    {
        change(caller, call);
        return saveAndAnswer(caller);
    });

    private void Add(string method, string pattern, Func<Caller, ApiCall, string> handler) =>
        router.Open(method, pattern, allowance.Metered(call => store.Transact(() => handler(sessions.Authenticate(call), call))));
}
