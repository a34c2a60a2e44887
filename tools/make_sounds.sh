#!/usr/bin/env bash
# Generates every sound of the content pack with SoX, from nothing but synthesised tones and noise.
# Run from anywhere: tools/make_sounds.sh. The outputs are committed, so the game and CI never need
# SoX; run this again after changing a line below. Each line: file, then the synth and effects.
set -euo pipefail
cd "$(dirname "$0")/../content/bundles"
command -v sox >/dev/null || { echo "make_sounds: needs sox (apt-get install sox)"; exit 1; }

make() { # make <file> <sox arguments after the output file>
    local file=$1; shift
    sox -n -r 22050 -c 1 -b 16 "$file" "$@"
}

# Shared sounds of every chapter.
make sounds/button.wav synth 0.08 sine 880 vol 0.4 fade 0 0.08 0.06
make sounds/pickup.wav synth 0.25 sine 520-1040 vol 0.35 fade 0.01 0.25 0.12
make sounds/pickup_spare1.wav synth 0.25 sine 620-1240 vol 0.3 fade 0.01 0.25 0.12
make sounds/footstep.wav synth 0.18 brownnoise vol 0.6 lowpass 400 fade 0 0.18 0.14
# A door: a wooden creak rising, then the leaf settling against its frame.
make sounds/door.wav synth 0.9 sawtooth 95-140 vol 0.18 tremolo 22 70 lowpass 900 fade 0.02 0.9 0.35 \
    pad 0 0.1 : synth 0.12 brownnoise vol 0.7 lowpass 250 fade 0 0.12 0.1
# The bell: the soft chime of a solved lock, two bright partials with a long decay.
make sounds/bell.wav synth 2 sine 1318.5 sine 1975.5 sine 659.3 remix - vol 0.35 fade 0 2 1.9 reverb 30
# A wrong try: two dull knocks on wood.
make sounds/knock.wav synth 0.09 brownnoise vol 0.9 lowpass 300 fade 0 0.09 0.08 pad 0 0.08 \
    : synth 0.09 brownnoise vol 0.8 lowpass 260 fade 0 0.09 0.08
# Combining two things in the bag: a short scrape and a settling tone.
make sounds/combine_spare1.wav synth 0.22 pinknoise vol 0.25 bandpass 1800 600 fade 0.01 0.22 0.15 \
    : synth 0.5 sine 392 sine 587.3 remix - vol 0.3 fade 0.01 0.5 0.4
# Turning to another scene panel: a paper swish.
make sounds/switch_spare1.wav synth 0.3 pinknoise vol 0.3 highpass 1200 fade 0.05 0.3 0.22
make sounds/rain.wav synth 3 pinknoise vol 0.35 lowpass 3000 highpass 200
make sounds/Bgm1_1.wav synth 6 sine 55 sine 82.4 remix - vol 0.3 tremolo 0.5 40
make sounds/Bgm2_1.wav synth 6 sine 65.4 sine 98 remix - vol 0.3 tremolo 0.33 50

# The road.
make chapter1_sound/radio_static.wav synth 1.2 whitenoise vol 0.25 bandpass 2000 1500 tremolo 7 60

# The aunt's house.
make chapter2_sound/coffin_creak.wav synth 0.9 sine 180-120 vol 0.3 tremolo 18 60 fade 0.05 0.9 0.3

# The village school.
make chapter3_sound/Bgm3_1.wav synth 6 sine 73.4 sine 103.8 remix - vol 0.26 tremolo 0.2 55
# A diary page turning: a dry paper flick.
make chapter3_sound/page_flip.wav synth 0.25 pinknoise vol 0.3 highpass 2500 fade 0.02 0.25 0.2
# Stone on stone: a ring or a tile grinding one step round.
make chapter3_sound/stone_turn.wav synth 0.3 brownnoise vol 0.6 lowpass 700 tremolo 30 50 fade 0.02 0.3 0.15
# A wooden counter sliding across the board.
make chapter3_sound/stone_slide.wav synth 0.4 pinknoise vol 0.25 bandpass 900 400 fade 0.05 0.4 0.25

# The mountain path.
# A hand closing on wet rope: a short rough rasp.
make chapter4_sound/grip.wav synth 0.12 brownnoise vol 0.7 bandpass 900 500 fade 0 0.12 0.09
# Stone rolling up a groove: low rumble that rises a little as it goes.
make chapter4_sound/roll.wav synth 2.2 brownnoise vol 0.5 lowpass 300 tremolo 9 40 fade 0.1 2.2 0.5 \
    : synth 0.3 sine 110 vol 0.25 fade 0 0.3 0.25
# The falls parting: a rush of water swelling and thinning.
make chapter4_sound/falls.wav synth 1.6 pinknoise vol 0.45 lowpass 2500 highpass 150 fade 0.4 1.6 0.8
# The mountain shuddering: a deep rumble with a slow beat.
make chapter4_sound/quake.wav synth 2.4 brownnoise vol 0.9 lowpass 120 tremolo 3 70 fade 0.2 2.4 1.2
# The mountain's music: an open fifth drifting under a soft high tone, like fog.
make chapter4_sound/Bgm4_1.wav synth 8 sine 73.4 sine 110 sine 880 remix - vol 0.25 tremolo 0.25 45

# The ancestral hall.
make chapter6_sound/block_drop.wav synth 0.07 brownnoise vol 0.9 lowpass 700 fade 0 0.07 0.06 pad 0 0.05 \
    : synth 0.05 brownnoise vol 0.5 lowpass 600 fade 0 0.05 0.04
make chapter6_sound/Bgm6_1.wav synth 6 sine 61.7 sine 92.5 remix - vol 0.3 tremolo 0.25 55

# The ferry temple and the river.
make chapter7_sound/box_slide.wav synth 0.35 pinknoise vol 0.3 lowpass 1400 highpass 300 fade 0.05 0.35 0.2
make chapter7_sound/fox_laugh.wav synth 0.12 sine 900-1300 vol 0.2 fade 0 0.12 0.08 pad 0 0.05 : synth 0.12 sine 950-1400 vol 0.18 fade 0 0.12 0.08
make chapter7_sound/lantern_out.wav synth 0.5 pinknoise vol 0.2 lowpass 900 fade 0.02 0.5 0.45
make chapter7_sound/Bgm7_1.wav synth 6 sine 73.4 sine 110 sine 146.8 remix - vol 0.25 tremolo 0.2 45

echo "make_sounds: done"

# The priest's hut.
# A low drone with a slow beat under it, smoke-dark.
make chapter5_sound/Bgm5_1.wav synth 6 sine 58.3 sine 87.3 remix - vol 0.28 tremolo 0.25 55
# Drawing water: a splash far down the well, then the rope.
make chapter5_sound/water_draw.wav synth 0.4 pinknoise vol 0.35 lowpass 1400 fade 0.01 0.4 0.3 pad 0.1 0 \
    : synth 0.3 brownnoise vol 0.4 lowpass 500 fade 0.02 0.3 0.2
# Pouring into the pot: a gurgle of noise through a wavering band.
make chapter5_sound/water_pour.wav synth 0.9 pinknoise vol 0.3 bandpass 900 400 tremolo 9 50 fade 0.05 0.9 0.3
# Paper catching fire: a soft rush with crackles.
make chapter5_sound/fire_burn.wav synth 1.2 brownnoise vol 0.45 lowpass 1800 tremolo 13 40 fade 0.1 1.2 0.5
# Glass breaking: a bright burst that rings off.
make chapter5_sound/glass_break.wav synth 0.5 whitenoise vol 0.35 highpass 2500 fade 0 0.5 0.45 \
    : synth 0.6 sine 3520 sine 4186 remix - vol 0.15 fade 0 0.6 0.55
# A fingertip pressed on a joint: a small dull tap.
make chapter5_sound/finger_tap.wav synth 0.07 brownnoise vol 0.7 lowpass 700 fade 0 0.07 0.06
# The brush drawing a stroke: a dry whisper.
make chapter5_sound/brush_stroke.wav synth 0.6 pinknoise vol 0.2 bandpass 3000 1500 fade 0.1 0.6 0.3
# A page of the notebook turning.
make chapter5_sound/page_turn.wav synth 0.25 pinknoise vol 0.3 highpass 1500 fade 0.03 0.25 0.18
