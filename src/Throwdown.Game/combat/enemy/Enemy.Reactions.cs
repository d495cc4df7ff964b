namespace Throwdown.Game;

public sealed partial class Enemy
{
    private void GrabbedIn_Enter() { }
    private void GrabbedIn_PhysicsUpdate() { }
    private void GrabbedIn_Exit() { }
    private void ThrownIn_Enter() { }
    private void ThrownIn_PhysicsUpdate() { }
    private void ThrownIn_Exit() { }
    private void Blown_Enter() { }
    private void Blown_PhysicsUpdate() { }
    private void Blown_Exit() { }
    private void DamageRise_Enter() { }
    private void DamageRise_PhysicsUpdate() { }
    private void DamageRise_Exit() { }
    private void Down_Enter() { }
    private void Down_PhysicsUpdate() { }
    private void Down_Exit() { }
    private void Recover_Enter() { }
    private void Recover_PhysicsUpdate() { }
    private void Recover_Exit() { }
    private void Fall_Enter() { }
    private void Fall_PhysicsUpdate() { }
    private void Fall_Exit() { }
    private void OnPostPhysicsUpdate() { }
    private void OnChangeLife(int a_life, int a_lifeMax) { }
    private void CheckAuthoring() { }
}
