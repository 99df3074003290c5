// Pieces shared by every scene: clouds, buttons, the sub-level bar, the loading overlay,
// the completion character's body and its particles.
import { C, svg, circle, ellipse, rect, path, g, line, r, linear, radial, softStar, starPath, cloudShape, smooth } from './lib.mjs';

/**
 * Every piece here gets its key through this prefix, for example 'Common/bar-dot.svg'.
 */
const F = (name) => `Common/${name}.svg`;

function clouds() {
  const out = {};
  // three kinds: a long low one, a small round one, a big fluffy one
  out[F('cloud-1')] = svg(160, 80, cloudShape(4, 8, 152, 64, C.white, '#e3eefa'));
  // The pale base ends at y 66 and the white one at y 62, which leaves a 4 px shaded underside.
  // The circles come last and merge with the white base into one outline.
  out[F('cloud-2')] = svg(120, 72, (() => {
    let s = rect(10, 40, 100, 26, '#e3eefa', { rx: 13 }) + rect(8, 34, 104, 28, C.white, { rx: 14 });
    s += circle(40, 36, 22, C.white) + circle(70, 28, 26, C.white) + circle(94, 42, 14, C.white);
    return s;
  })());
  out[F('cloud-3')] = svg(200, 96, (() => {
    let s = rect(12, 56, 176, 34, '#e3eefa', { rx: 17 }) + rect(8, 50, 184, 36, C.white, { rx: 18 });
    s += circle(40, 56, 26, C.white) + circle(78, 38, 32, C.white) + circle(122, 34, 30, C.white) + circle(158, 52, 24, C.white);
    s += circle(70, 34, 8, '#f2f8ff') + circle(118, 24, 7, '#f2f8ff');
    return s;
  })());
  return out;
}

/** Round candy button: darker lip, face, top shine; `icon` draws in white on a 160 grid. */
function roundButton(face, lip, icon = '') {
  let s = '';
  // The lip reaches down to y 158 and the face to y 148, so 10 px of the darker colour show below.
  // At the top the face starts higher than the lip and hides it.
  s += circle(80, 86, 72, lip);
  s += circle(80, 78, 70, face);
  s += path('M34 56C44 30 70 20 96 24C74 30 54 42 44 64C40 70 30 66 34 56Z', C.white, { opacity: 0.45 });
  // The icon follows the shine so that the highlight does not wash over it. Its colours come from
  // the caller.
  s += icon;
  return svg(160, 160, s);
}

function buttons() {
  const out = {};
  // The group's fill reaches only shapes without a fill of their own. The house brings its own
  // colour, so here the group contributes the 5 px drop and the opacity.
  const shadow = (d) => g(d, { transform: 'translate(0 5)', opacity: 0.18, fill: C.ink });
  out[F('button-round')] = roundButton(C.cream, '#e8d5b8');
  // The outline is a function because it is painted twice, first in ink as the shadow and then in
  // white on top.
  const house = (fill) => path('M80 40L124 78C128 82 125 88 120 88H114V114C114 118 111 121 107 121H92V100C92 96 89 93 85 93H75C71 93 68 96 68 100V121H53C49 121 46 118 46 114V88H40C35 88 32 82 36 78Z', fill);
  out[F('button-home')] = roundButton(C.yellow, C.yellowDark, shadow(house(C.ink)) + house(C.white) + rect(100, 44, 11, 22, C.white, { rx: 3 }));
  // The width is a parameter because the shadow's stroke is 2 px wider than the cross above it, 20
  // against 18 or 22 against 20.
  const cross = (fill, w) => path('M56 56L104 104M104 56L56 104', 'none', { stroke: fill, 'stroke-width': w, 'stroke-linecap': 'round' });
  out[F('button-close')] = roundButton(C.white, '#d9dde8', g(cross(C.ink, 20), { transform: 'translate(0 4)', opacity: 0.12 }) + cross(C.coral, 18));
  out[F('button-cancel')] = roundButton(C.red, C.redDark, g(cross(C.ink, 22), { transform: 'translate(0 5)', opacity: 0.18 }) + cross(C.white, 20));
  const tick = (fill, w) => path('M48 82L70 104L112 58', 'none', { stroke: fill, 'stroke-width': w, 'stroke-linecap': 'round', 'stroke-linejoin': 'round' });
  out[F('button-confirm')] = roundButton(C.green, C.greenDark, g(tick(C.ink, 22), { transform: 'translate(0 5)', opacity: 0.18 }) + tick(C.white, 20));
  // a popup card: cream face, pastel frame, soft shadow
  out[F('popup-panel')] = svg(480, 320, rect(12, 22, 456, 290, C.ink, { rx: 44, opacity: 0.15 })
    + rect(8, 8, 464, 292, C.lilac, { rx: 44 }) + rect(22, 22, 436, 264, C.cream, { rx: 32 })
    + circle(52, 52, 7, C.pink) + circle(428, 52, 7, C.yellow) + circle(52, 256, 7, C.blue) + circle(428, 256, 7, C.green));
  return out;
}

function bar() {
  const out = {};
  out[F('bar-back')] = svg(400, 56, rect(2, 6, 396, 48, C.ink, { rx: 24, opacity: 0.12 }) + rect(2, 2, 396, 48, '#eef2f8', { rx: 24 }));
  out[F('bar-dot')] = svg(40, 40, circle(20, 22, 15, '#c9cfe0') + circle(20, 20, 15, C.white) + circle(15, 15, 4, '#eef2fb'));
  // The active dot has a larger document, 48 px against 40, with its face at the centre in both.
  // Aligning the two by their centres keeps a dot in place when it changes state.
  out[F('bar-dot-active')] = svg(48, 48, circle(24, 26, 21, C.yellowDark) + circle(24, 24, 21, C.yellow) + softStar(24, 25, 12, 5.5, C.white));
  return out;
}

function loading() {
  const out = {};
  const defs = linear('load-bg', [[0, '#c9b6ff'], [0.55, '#ffc4dc'], [1, '#ffe6b8']]);
  let s = rect(0, 0, 960, 400, 'url(#load-bg)');
  const dots = [[80, 60, C.white], [220, 320, C.yellow], [400, 80, C.white], [560, 340, C.pink], [700, 60, C.yellow], [860, 300, C.white], [140, 200, C.pink], [820, 170, C.blue], [300, 180, C.white], [640, 220, C.white]];
  for (const [x, y, c] of dots) s += circle(x, y, 9, c, { opacity: 0.55 });
  // softStar accepts no extra attributes, so the opacity is inserted into its finished text. A
  // string pattern replaces just the first match, which is enough because a star is one
  // self-closing path.
  for (const [x, y] of [[180, 110], [760, 110], [480, 360], [60, 340], [900, 40]]) s += softStar(x, y, 14, 6, C.white, 5) .replace('/>', ' opacity="0.6"/>');
  out[F('loading-background')] = svg(960, 400, s, defs);
  // a toy pinwheel that spins about its centre
  let p = '';
  const petals = [C.red, C.yellow, C.blue, C.green];
  // One petal is drawn pointing up and turned about (60, 60) in steps of 90 degrees: its corner at
  // (60, 6) lands on (114, 60) for the second petal. The turning point equals the document's
  // centre, so the finished wheel spins without wobbling.
  petals.forEach((c, i) => {
    const a = i * 90;
    p += g(path('M60 60L60 6C86 6 106 28 98 50Z', c) + path('M60 60L98 50C92 60 78 64 60 60Z', '#000', { opacity: 0.15 }), { transform: `rotate(${a} 60 60)` });
  });
  // The hub comes after the petals because it covers the point where they all meet.
  p += circle(60, 60, 9, C.white) + circle(60, 60, 4, C.pinkDark);
  out[F('loading-pinwheel')] = svg(120, 120, p);
  out[F('loading-pinwheel-stick')] = svg(20, 160, rect(6, 0, 8, 160, C.brown, { rx: 4 }) + rect(6, 0, 3, 160, C.white, { rx: 1.5, opacity: 0.35 }));
  return out;
}

function particles() {
  const out = {};
  out[F('particle-star-yellow')] = svg(32, 32, softStar(16, 17, 12, 5.5, C.gold) + circle(13, 13, 2.2, C.white, { opacity: 0.8 }));
  out[F('particle-star-white')] = svg(32, 32, softStar(16, 17, 12, 5.5, C.white));
  out[F('particle-heart')] = svg(32, 32, path('M16 28C6 20 2 15 2 10C2 6 5 3 9 3C12 3 14.5 5 16 7.5C17.5 5 20 3 23 3C27 3 30 6 30 10C30 15 26 20 16 28Z', C.pink) + circle(9, 9, 2.5, C.white, { opacity: 0.7 }));
  out[F('particle-dot')] = svg(32, 32, circle(16, 16, 13, C.white));
  const conf = { red: C.red, yellow: C.yellow, blue: C.blue, green: C.green, purple: C.purple, pink: C.pink };
  // The keys of conf become part of the file names, so a new entry adds a file: red gives
  // 'particle-confetti-red' in C.red.
  for (const [n, c] of Object.entries(conf)) out[F(`particle-confetti-${n}`)] = svg(16, 24, rect(2, 2, 12, 20, c, { rx: 3 }) + rect(4, 4, 3, 16, C.white, { rx: 1.5, opacity: 0.35 }));
  out[F('particle-sparkle')] = svg(32, 32, path('M16 1C17 11 21 15 31 16C21 17 17 21 16 31C15 21 11 17 1 16C11 15 15 11 16 1Z', C.white));
  return out;
}

// The raccoon's own body; its head is the emoji face (Common/raccoon-head.svg). Greys match it.
const RC = { fur: '#9b9b9b', dark: '#636363', light: '#d3d3d3', ink: '#212121' };

function raccoon() {
  const out = {};
  // body: 120 x 120 (3 x 3 units), feet on the bottom edge
  let b = '';
  // These feet lie behind the body and show only where they stick out. A smaller pair is painted
  // again after the fur and belly, so that the toes have something dark to rest on.
  b += ellipse(38, 108, 20, 11, RC.dark) + ellipse(82, 108, 20, 11, RC.dark);
  b += path('M60 4C92 4 104 36 104 66C104 92 88 108 60 108C32 108 16 92 16 66C16 36 28 4 60 4Z', RC.fur);
  b += path('M60 30C80 30 86 52 86 70C86 90 76 100 60 100C44 100 34 90 34 70C34 52 40 30 60 30Z', RC.light);
  b += ellipse(38, 110, 16, 8, RC.dark) + ellipse(82, 110, 16, 8, RC.dark);
  b += ellipse(32, 108, 3.5, 2.5, RC.light) + ellipse(40, 106, 3.5, 2.5, RC.light) + ellipse(88, 108, 3.5, 2.5, RC.light) + ellipse(80, 106, 3.5, 2.5, RC.light);
  b += path('M40 18Q60 28 80 18', 'none', { stroke: RC.dark, 'stroke-width': 5, 'stroke-linecap': 'round', opacity: 0.35 });
  out[F('raccoon-body')] = svg(120, 120, b);
  // arms: 36 x 72, shoulder (the pivot) at the top centre, hanging down
  const arm = (flip) => {
    let a = path('M18 4C28 4 32 12 31 22L28 54C27 62 9 62 8 54L5 22C4 12 8 4 18 4Z', RC.fur);
    a += path('M8 50C8 44 28 44 28 50L30 60C30 70 6 70 6 60Z', RC.dark);
    // The fingers have the paw's colour and merge with it, lengthening its outline to y 71 in a
    // document 72 px high.
    a += ellipse(12, 66, 4, 3, RC.dark) + ellipse(19, 68, 4, 3, RC.dark) + ellipse(26, 66, 4, 3, RC.dark);
    return svg(36, 72, flip ? g(a, { transform: 'translate(36 0) scale(-1 1)' }) : a);
  };
  out[F('raccoon-arm-left')] = arm(false);
  out[F('raccoon-arm-right')] = arm(true);
  // tail: 80 x 100, base (the pivot) at the bottom left, curling up and right
  const tailOuter = 'M10 94C4 70 14 40 34 22C48 9 66 4 74 10C80 16 72 28 62 38C46 54 38 74 34 94Z';
  // Nothing clips the bands to the tail, so their points have to move along if this outline
  // changes. The dark base is painted last, over the fur and any band it meets.
  let t = path(tailOuter, RC.fur);
  const bands = ['M19 70C26 64 34 62 42 64L38 76C32 74 24 76 16 82Z', 'M30 42C38 36 48 34 56 36L48 48C42 46 34 48 26 54Z', 'M48 20C56 14 66 12 72 13C74 18 70 24 64 30C60 28 54 28 44 32Z'];
  for (const d of bands) t += path(d, RC.ink, { opacity: 0.8 });
  t += path('M10 94C8 86 9 80 12 72L36 84L34 94Z', RC.dark);
  out[F('raccoon-tail')] = svg(80, 100, t);
  out[F('raccoon-shadow')] = svg(160, 32, ellipse(80, 16, 76, 13, C.ink, { opacity: 0.18 }));
  return out;
}

/**
 * The six maps are merged by key and a later one would replace an equal earlier name, so names
 * must stay unique across the groups.
 */
export default function common() {
  return { ...clouds(), ...buttons(), ...bar(), ...loading(), ...particles(), ...raccoon() };
}
