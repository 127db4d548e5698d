/*
 * Wraps a connection and forwards its properties and aborts unchanged, adding work only at
 * disposal. DisposeAsync closes the inner connection and then calls release, which runs once
 * however often disposal is requested. Aborting does not release, so an aborted connection must
 * still be disposed.
 */
using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Tarvola.Server.Hosting.Connections;

/// <summary>A connection that gives its place at the gate back once its socket is closed.</summary>
internal sealed class AdmittedConnection(ConnectionContext inner, Action release) : ConnectionContext
{
    /// <summary>
    /// Zero until release has been claimed; an int so that Interlocked can swap it.
    /// </summary>
    private int isReleased;

    public override string ConnectionId { get => inner.ConnectionId; set => inner.ConnectionId = value; }

    public override IFeatureCollection Features => inner.Features;

    public override IDictionary<object, object?> Items { get => inner.Items; set => inner.Items = value; }

    public override IDuplexPipe Transport { get => inner.Transport; set => inner.Transport = value; }

    public override EndPoint? LocalEndPoint { get => inner.LocalEndPoint; set => inner.LocalEndPoint = value; }

    public override EndPoint? RemoteEndPoint { get => inner.RemoteEndPoint; set => inner.RemoteEndPoint = value; }

    public override CancellationToken ConnectionClosed { get => inner.ConnectionClosed; set => inner.ConnectionClosed = value; }

    public override void Abort() => inner.Abort();

    public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);

    public override async ValueTask DisposeAsync()
    {
        try
        {
            await inner.DisposeAsync().ConfigureAwait(false);
        }
        finally
        {
            // In the finally block, so a failed disposal still releases. Exchange answers the old
            // value, so of two overlapping calls only the one that sees 0 releases.
            if (Interlocked.Exchange(ref isReleased, 1) == 0)
            {
                release();
            }
        }
    }
}
