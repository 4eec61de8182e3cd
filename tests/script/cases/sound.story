# Sounds: music loops, a sound fades in, volumes stay between 0 and 1.
@sound play rain
@sound play door fade in time 2 volume 0.5 loop
@sound play mia_hello volume 3
@sound play door volume -1
@sound stop door
@sound stop all fade out time 0.75
@sound stop rain fade out
