namespace IceClub.LocalServer.Data;

internal sealed partial class AccountDatabase
{
    /// <summary>
    /// <see cref="Batch(Action)"/>, and when its transaction fails, <paramref name="onRollback"/> runs while the file
    /// is still held, before any other writer goes on.
    /// </summary>
    public void Batch(Action work, Action onRollback)
    {
        ArgumentNullException.ThrowIfNull(onRollback);
        lock (_lock)
        {
            try
            {
                Batch(work);
            }
            catch
            {
                onRollback();
                throw;
            }
        }
    }
}
