/*
 * Draws one pose index at start and uses it for all five participants, so entry i of every list
 * has to belong to the same scene.
 */
namespace Salon;

/// <summary>A masseur, a client on a couch and two towels at one of their random poses.</summary>
public sealed class MassageWorking : Component
{
    public Transform? _worker;
    public List<Transform> _workerPoses = new();
    public Transform? _clientCouch;
    public List<Transform> _couchPoses = new();
    public Transform? _client;
    public List<Transform> _clientPoses = new();
    public Transform? _towel1;
    public List<Transform> _towel1Poses = new();
    public Transform? _towel2;
    public List<Transform> _towel2Poses = new();

    protected override void OnStarted()
    {
        // The worker's list sets the range: an empty one gives -1 and nothing moves, and a
        // participant whose own list is too short stays where it is.
        var i = Pose.Pick(_workerPoses.Count);
        Pose.Place(_worker, _workerPoses, i, copyActive: true);
        Pose.Place(_clientCouch, _couchPoses, i, copyActive: true);
        Pose.Place(_client, _clientPoses, i, copyActive: true);
        Pose.Place(_towel1, _towel1Poses, i, copyActive: true);
        Pose.Place(_towel2, _towel2Poses, i, copyActive: true);
    }
}
