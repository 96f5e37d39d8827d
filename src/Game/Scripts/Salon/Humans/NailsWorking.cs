namespace Salon;

/// <summary>A manicurist and a client at one of their random poses; an inactive pose hides its participant.</summary>
public sealed class NailsWorking : Component
{
    public Transform? _worker;
    public List<Transform> _workerPoses = new();
    public Transform? _client;
    public List<Transform> _clientPoses = new();

    protected override void OnStarted()
    {
        var i = Pose.Pick(_workerPoses.Count);
        Pose.Place(_worker, _workerPoses, i, copyActive: true);
        Pose.Place(_client, _clientPoses, i, copyActive: true);
    }
}
