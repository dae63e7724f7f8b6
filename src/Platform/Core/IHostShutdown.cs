namespace Platform;

/// <summary>A host system that lets go of what outlives a frame (sounds, pending work) when its host is disposed.</summary>
internal interface IHostShutdown
{
    void Shutdown(GameHost host);
}
