/*
 * Places both people at start with one shared pose index, drawn from the worker's list.
 */
namespace Salon;

/// <summary>A stylist and a client at one of their random poses.</summary>
public sealed class StudioWorking : Component
{
    public Transform? _worker;
    public Transform? _client;
    public List<Transform> _workerPoses = new();
    public List<Transform> _clientPoses = new();

    protected override void OnStarted()
    {
        var i = Pose.Pick(_workerPoses.Count);
        Pose.Place(_worker, _workerPoses, i, copyActive: false);
        Pose.Place(_client, _clientPoses, i, copyActive: false);
        // Only the client takes its pose's active state, so an inactive pose hides the client and
        // leaves the worker as it was.
        if (_client != null && i >= 0 && i < _clientPoses.Count) _client.SceneObject.SetActive(_clientPoses[i].SceneObject.ActiveSelf);
    }
}
