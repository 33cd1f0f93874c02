using Engine;
using Engine.Tweening;
using XKExtension.Animation;

namespace Game;

/// <summary>
/// The getaway car of the ending: the player who steps into its volume is drawn onto the seat and the car's view
/// plays; once that view is in place the wheels spin and the car's move starts.
/// </summary>
public sealed class CarEndGameJX : Behaviour, IPlayerEnterTriggerQV
{
    const float DRAW_TIME = 2f;
    static readonly Vector3 wheelSpeed = new(30f, 0f, 0f);

    public Transform Point = null!;
    [SerializeField] CameraViewPointQV viewCarPoint = null!;
    public List<WheelSpinner> WheelRotation = [];
#pragma warning disable IDE1006 // Named as the car's content documents name it.
    [SerializeField] YoYoAnimation _yoYoAnimation = null!;
#pragma warning restore IDE1006

    protected override void Start() => viewCarPoint.OnView.AddListener(StartMove);

    public void OnPlayerEnter(PlayerQV player)
    {
        player.IsActivated = false;
        player.transform.DOMove(Point.position, DRAW_TIME).OnComplete(() =>
        {
            player.transform.SetParent(Point, true);
            StartCoroutine(viewCarPoint.IEView());
        });
    }

    public void StartMove()
    {
        foreach (var wheel in WheelRotation) wheel.rotationSpeed = wheelSpeed;
        _yoYoAnimation.Play();
    }
}
