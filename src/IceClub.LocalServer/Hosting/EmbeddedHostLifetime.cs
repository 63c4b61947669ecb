using Microsoft.Extensions.Hosting;

namespace IceClub.LocalServer.Hosting;

/// <summary>Leaves process signals to the program that hosts the server: the server stops only when told to.</summary>
internal sealed class EmbeddedHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
