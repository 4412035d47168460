namespace LocalServer;

/// <summary>A feature that hears of each <typeparamref name="T"/> published, within the same transaction.</summary>
public interface IListener<in T>
{
    void On(Account account, T happening);
}
