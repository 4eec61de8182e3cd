# The camera: set at once or through a transition, or moved.
@cam at 0.5 0.5 scale 1.2 filter Warming
@camera transition White time 3
The camera goes through white for three seconds: this line waits for it.
@camera transition Black delay 0.5 and camera blur High
A transition with a delay does not make the line wait.
@camera blur None depth 2 filter None
@camera blur Low depth 4 transition Cut
@camera move to 0.2 0.8 in 2.5 repeat
@cam scale to 1.5 scale 3 loop
@cam move to 1 1 blur High
